/*
 * Measures two unrelated things and logs the results. PrintTime instantiates the dresses one by
 * one, has PrintOneAnimation measure each attack clip and compares the hit rate of the other
 * attacks with that of the normal ones. The big-number methods time construction and formatting
 * through TimeTexts, or step through the operators in TestBigIntegerOps. Nothing here compares a
 * result with an expected one, so the log has to be read.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Lanternmarch.Client;

/// <summary>
/// The developer's measurements of the battle test: the hits of every attack clip of the hero's dresses, and timings
/// of the big-number type. They write to the log and change nothing; <c>./dev hits</c> runs them all.
/// </summary>
public sealed partial class UIRootBattleTest : TestStageRoot
{
    private const int Dresses = 21;
    private const string DressFolder = "prefabs/char/fight/role2/";

    private static readonly MODEL_ANIMATION[] Normal =
    [
        MODEL_ANIMATION.GONGJI1,
        MODEL_ANIMATION.GONGJI2,
        MODEL_ANIMATION.GONGJI3,
        MODEL_ANIMATION.GONGJI4,
        MODEL_ANIMATION.GONGJI5,
        MODEL_ANIMATION.GONGJI6,
    ];

    /// <summary>The other attacks, each with how many normal attacks' worth of damage it should deal.</summary>
    private static readonly (MODEL_ANIMATION Clip, string Label, float Weight)[] Others =
    [
        (MODEL_ANIMATION.SKILL2, "skill2：[{0}-->>{1}]", 1),
        (MODEL_ANIMATION.SKILL3, " skill3：[{0}-->>{1}]", 1),
        (MODEL_ANIMATION.SPECIAL, " special：[{0}-->>{1}]", 3),
        (MODEL_ANIMATION.HORSE_GONGJI1, " horse_gj：[{0}-->>{1}]", 3),
        (MODEL_ANIMATION.HORSE_SKILL1, " horse_skill1：[{0}-->>{1}]", 3),
        (MODEL_ANIMATION.HORSE_SKILL2, " horse_skill2：[{0}-->>{1}]", 3),
    ];

    public void PrintOneAnimation(
        Node g,
        MODEL_ANIMATION ma,
        out float total_time,
        out int attack_count,
        out float hurtRate
    )
    {
        var config = g.GetInChildren<RoleConfig>(true);
        var player = g.GetInChildren<AnimationPlayer>(true);
        // The length is 0 when the clip has no name, the model has no player or the player lacks
        // the clip. A model without a RoleConfig gives zero for all three results.
        float length = GameUtils.GetStringValue(ma) is { } name && player?[name] is { } clip ? clip.Length : 0;
        var result = config == null ? default : AnimationHits.Measure(config, ma, length);
        (total_time, attack_count, hurtRate) = (result.TotalTime, result.AttackCount, result.HurtRate);
    }

    public void PrintTime()
    {
        for (var i = 1; i <= Dresses; i++)
        {
            // The names run from role2-sz1 to role2-sz21; a dress that gives no model is passed
            // over and the loop goes on.
            if (GameUtils.Instantiate(DressFolder, "role2-sz" + i) is not { } model)
                continue;
            Debuger.Log(model.Name);
            float normalHits = 0,
                normalTime = 0;
            foreach (var clip in Normal)
            {
                PrintOneAnimation(model, clip, out float time, out int hits, out _);
                (normalHits, normalTime) = (normalHits + hits, normalTime + time);
            }
            // Hits and times are summed over the six normal clips first, so a long clip weighs
            // more here than it would in an average of the clips' rates.
            float normalRate = normalTime > 0 ? normalHits / normalTime : 0;
            var line = new StringBuilder();
            foreach (var (clip, label, weight) in Others)
            {
                PrintOneAnimation(model, clip, out float time, out int hits, out float hurtRate);
                float rate = time > 0 ? hits / time : 0;
                // The damage rate per hit at which this attack deals weight times the normal
                // damage per second. With 12 normal hits in 6 seconds normalRate is 2; a special
                // of weight 3 with 9 hits in 3 seconds has rate 3, so 3 * 2 / 3 suggests 2. The
                // log shows it after the arrow, behind the measured hurtRate.
                float suggestion = weight * normalRate / rate;
                line.AppendFormat(CultureInfo.InvariantCulture, label, hurtRate, suggestion);
            }
            Debuger.Log(line.ToString());
            // Each model is destroyed before the next is made, so the dresses do not pile up in
            // the scene.
            model.Destroy();
        }
    }

    /// <summary>
    /// The text is 1000 plain digits, while TestBigIntegerE writes a number of similar size in a
    /// short exponent form.
    /// </summary>
    public void TestBigIntegerNoneE(int count) =>
        TimeTexts(count, string.Concat(Enumerable.Repeat("1234567890", 100)), "普通大数初始化{0}次耗时: {1} ms");

    public void TestBigIntegerE(int count) => TimeTexts(count, "1.23456789E1000", "科学计数法初始化{0}次耗时: {1} ms");

    public void TestBigIntegerOps()
    {
        var value = new BigInteger(1234567);
        Show("test init value: {0}");
        // Each operation is followed by its inverse, so the value should return to 1234567 after
        // every pair: 1234568 and back, 1235567 and back, 1234567000 and back.
        value++;
        Show("test ++ value: {0}");
        value--;
        Show("test -- value: {0}");
        value += 1000;
        Show("test +1000 value: {0}");
        value -= 1000;
        Show("test -1000 value: {0}");
        value *= 1000;
        Show("test *1000 value: {0}");
        value /= 1000;
        Show("test /1000 value: {0}");
        var thousand = new BigInteger(1000);
        value += thousand;
        Show("test +BigInteger(1000) value: {0}");
        value -= thousand;
        Show("test -BigInteger(1000) value: {0}");
        value *= thousand;
        Show("test *BigInteger(1000) value: {0}");
        value /= thousand;
        Show("test /BigInteger(1000) value: {0}");
        foreach (var (text, label) in Constructions)
        {
            value = new BigInteger(text);
            Show(label);
            Debuger.LogFormat("EString: {0}", value.ToEString());
        }

        // The local function captures the variable and not a copy, so each call logs the value of
        // that moment.
        void Show(string format) => Debuger.LogFormat(format, value.ToString());
    }

    private static readonly (string Text, string Label)[] Constructions =
    [
        ("1234567890", "test string construct value: {0}"),
        ("123e100", "test string construct(123e100) value: {0}"),
        ("1.23e100", "test string construct(1.23e100) value: {0}"),
        ("-123e100", "test string construct(-123e100) value: {0}"),
        ("-1.23e100", "test string construct(-1.23e100) value: {0}"),
    ];

    private static void TimeTexts(int count, string text, string constructionFormat)
    {
        var watch = Stopwatch.StartNew();
        // With a count of 0 no loop runs and this 0 stays; otherwise the formatting loops below
        // work on the last number constructed.
        BigInteger value = 0;
        for (var i = 0; i < count; i++)
            value = new BigInteger(text);
        // The elapsed time is read before the line is logged and the watch restarts afterwards, so
        // logging is not counted in the next timing.
        Debuger.LogFormat(constructionFormat, count, watch.ElapsedMilliseconds);
        watch.Restart();
        for (var i = 0; i < count; i++)
            _ = value.ToString();
        Debuger.LogFormat("ToString {0}次耗时: {1} ms", count, watch.ElapsedMilliseconds);
        watch.Restart();
        for (var i = 0; i < count; i++)
            _ = value.ToEString();
        Debuger.LogFormat("ToEString {0}次耗时: {1} ms", count, watch.ElapsedMilliseconds);
    }
}
