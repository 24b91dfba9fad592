namespace Lanternmarch.Client.Tests;

public sealed class UploadAddressTests
{
    /// <summary>The picture form names the player, so plain HTTP is allowed only to this machine.</summary>
    [Theory]
    [InlineData("https://upload.example.com/review", true)]
    [InlineData("http://127.0.0.1:8123/upload/share", true)]
    [InlineData("http://localhost:8123/upload/share", true)]
    [InlineData("http://upload.example.com/review", false)]
    [InlineData("ftp://127.0.0.1/upload", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void ThePictureFormGoesOnlyWhereNobodyCanListen(string address, bool allowed) =>
        Assert.Equal(allowed, HttpReviewData.IsPrivate(address));
}
