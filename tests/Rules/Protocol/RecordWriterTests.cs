using System.Collections;
using System.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Lanternmarch.Rules.Tests;

public class RecordWriterTests
{
    private static readonly TypeModel General = RuntimeTypeModel.Create();

    public RecordWriterTests() => Records.CompilePlayerCodec();

    private static byte[] Generally(object record)
    {
        using var written = new MemoryStream();
        General.Serialize(written, record);
        return written.ToArray();
    }

    [Fact]
    public void The_player_record_is_written_as_the_general_codec_writes_it_whatever_its_fields_hold()
    {
        // Every member of every part, set or left unset at random, with numbers of every size and sign, text in
        // several scripts and lists of a few entries: a shape or value written otherwise shows as a difference.
        var random = new Random(38);
        for (var nth = 0; nth < 200; nth++)
        {
            var player = (PlayerInfo)Fill(typeof(PlayerInfo), random, depth: 0);
            Assert.Equal(Generally(player), Records.Encode(player));
        }
        Assert.Equal(Generally(new PlayerInfo()), Records.Encode(new PlayerInfo()));
        // Set to their defaults is still set.
        var defaults = new PlayerInfo { friendCode = "", is_openCrossWar = 0 };
        Assert.Equal(Generally(defaults), Records.Encode(defaults));
    }

    [Fact]
    public void A_record_with_fields_unknown_to_this_build_keeps_them()
    {
        var player = Records.FillAbsent(new PlayerInfo { id = 100001, name = "阿达" });
        // Field 900 as a number and field 901 as text, as a newer build might have written them.
        byte[] unknown = [0xA0, 0x38, 0x05, 0xAA, 0x38, 0x02, (byte)'h', (byte)'i'];
        var read = Records.Decode<PlayerInfo>(Records.Encode(player).Concat(unknown).ToArray());
        read.moneyData.gold = "12";

        Assert.Equal(Generally(read), Records.Encode(read));
        Assert.EndsWith(Convert.ToHexString(unknown), Convert.ToHexString(Records.Encode(read)));
    }

    private static readonly string[] Texts = ["", "ada", "灯火远征", "emoji 😀 and \u202e", new string('x', 300)];

    private static object Fill(Type type, Random random, int depth)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var property in type.GetProperties().Where(p => p.IsDefined(typeof(ProtoMemberAttribute))))
        {
            // Some members are left as they are made, unset.
            if (random.Next(4) == 0)
                continue;
            var kind = property.PropertyType;
            if (kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)property.GetValue(record)!;
                for (var count = random.Next(4); count > 0; count--)
                {
                    if (Value(kind.GetGenericArguments()[0], random, depth + 1) is { } item)
                        list.Add(item);
                }
            }
            else
                property.SetValue(record, Value(kind, random, depth + 1));
        }
        return record;
    }

    private static object? Value(Type type, Random random, int depth) =>
        type switch
        {
            _ when type == typeof(int) => random.Next(5) switch
            {
                0 => 0,
                1 => -random.Next(),
                2 => int.MinValue,
                _ => random.Next(1 << random.Next(31)),
            },
            _ when type == typeof(long) => random.Next(3) == 0 ? long.MinValue + random.Next() : random.NextInt64(),
            _ when type == typeof(bool) => random.Next(2) == 0,
            _ when type == typeof(string) => Texts[random.Next(Texts.Length)],
            _ when depth > 6 => null,
            _ => Fill(type, random, depth),
        };
}
