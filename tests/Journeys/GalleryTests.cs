/*
 * Shows each gallery set in three languages and fails with the faults this yields, or with the
 * names of screen types reported as lacking a shot.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class GalleryTests
{
    public static TheoryData<string> Sets => [.. GallerySet.All.Select(set => set.Name)];

    [Fact]
    public void EveryScreenIsInTheGallery() => AssertNone(GallerySet.ScreensWithoutShot().Select(type => type.Name));

    [Theory, MemberData(nameof(Sets)), Trait("Language", "zh")]
    public void ScreensAreSoundInSimplifiedChinese(string set) => Check(set, "zh");

    [Theory, MemberData(nameof(Sets)), Trait("Language", "tw")]
    public void ScreensAreSoundInTraditionalChinese(string set) => Check(set, "tw");

    [Theory, MemberData(nameof(Sets)), Trait("Language", "en")]
    public void ScreensAreSoundInEnglish(string set) => Check(set, "en");

    /// <summary>
    /// Single throws unless exactly one set bears the name, so set names must stay unique.
    /// </summary>
    private static void Check(string name, string language) =>
        AssertNone(GallerySet.All.Single(set => set.Name == name).Show(language));

    private static void AssertNone(IEnumerable<string> faults)
    {
        // Joining first puts all faults into one failure message; no faults join to an empty
        // report, which passes.
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }
}
