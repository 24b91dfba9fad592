namespace Lanternmarch.LocalServer;

/// <summary>A group of HTTP paths.</summary>
internal interface IWebService
{
    void Map(WebServer web);
}
