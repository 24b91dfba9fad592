namespace Lanternmarch.Client;

/// <summary>The result of sending a message or of delivering a packet.</summary>
public enum NET_ERRORCODE
{
    OK = 0,
    PARAM = 1,
    SOCKET = 4096,
    PACKET = 8192,
    PACKET_TOO_LARGE = 8193,
    UNKNOWN = 65536,
}
