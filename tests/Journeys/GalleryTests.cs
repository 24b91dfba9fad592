namespace Lanternmarch.Journeys.Tests;

public sealed class GalleryTests
{
    public static IEnumerable<object[]> SetsAndLanguages =>
        from set in GallerySet.All from language in new[] { "zh", "tw", "en" } select new object[] { set.Name, language };

    [Fact]
    public void EveryScreenIsInTheGallery() => AssertNone(GallerySet.ScreensWithoutShot().Select(type => type.Name));

    [Theory]
    [MemberData(nameof(SetsAndLanguages))]
    public void ScreensAreSound(string set, string language) => AssertNone(GallerySet.All.Single(s => s.Name == set).Show(language));

    private static void AssertNone(IEnumerable<string> faults)
    {
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }
}
