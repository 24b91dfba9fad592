namespace Lanternmarch.Client;

/// <summary>Known values of the boot configuration's channel number.</summary>
public static class C_Channel
{
    public const int LOCAL = 2;
    public const int IOS = 10001;
    public const int ANDROID_BH = 29999;
}
