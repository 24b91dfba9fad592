/*
 * Checks the wire protocol from the outside: the table of message ids, the frame around a payload,
 * the encoding of records, and the schema itself. Records go through Records or a whole Frame and
 * are compared as bytes or by their differences, so a change that alters what is sent fails here
 * even when reading and writing still agree. The schema test needs protoc on the path and the
 * source tree at the place where the tests were compiled.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using ProtoBuf.Meta;

namespace Lanternmarch.Rules.Tests;

public class ProtocolTests
{
    [Fact]
    public void Every_id_but_three_has_a_record_that_survives_a_frame()
    {
        // The count and the three ids without a record are pinned, so adding an id or a record
        // means changing these lines too.
        var ids = Enum.GetValues<ID>();
        Assert.Equal(550, ids.Length);
        Assert.Equal([301009, 301010, 301017], ids.Where(id => Messages.TypeOf(id) == null).Select(id => (int)id));

        foreach (var id in ids)
        {
            if (Messages.TypeOf(id) is not { } type)
                continue;
            var message = Activator.CreateInstance(type)!;
            // Set is called on records with and without this field, so it must accept both; those
            // without it read back as null below.
            Messages.Oseq.Set(message, -7);
            Assert.True(Frame.TryRead(Frame.Write(message), Frame.MaxAnswerSize, out var frame, out _));
            Assert.Equal(id, frame.Id);
            Assert.Equal(Messages.Oseq.IsIn(type) ? -7 : null, Messages.Oseq.Get(frame.Decode()));
            // Dropping the four characters of the prefix pairs C2S_Login with S2C_Login.
            if (type.Name.StartsWith("C2S_"))
                Assert.Equal("S2C_" + type.Name[4..], Messages.AnswerTo(id)?.Name);
        }
    }

    [Fact]
    public void Codecs_that_walk_the_fields_write_and_read_what_compiled_ones_do()
    {
        // The game's codecs walk each record's fields; the server's, and this process's, are compiled.
        var walking = RuntimeTypeModel.Create();
        // Without this the runtime model may compile its serializers, and the comparison would no
        // longer cover the field-walking path.
        walking.AutoCompile = false;
        var player = Records.FillAbsent(new PlayerInfo());
        player.moneyData.gold = "123456789012345678901234567890";
        player.altarData.sun.level = -3;
        player.guideData.guides.Add([1, 7, 70_000]);
        var tasks = new S2C_TaskRefresh
        {
            taskInfos =
            {
                new TaskUnitInfo { id = 200, num = 70_000 },
            },
        };
        object[] records = [player, S2C_PushBroadcast.OfTasks(tasks), new C2S_Login(), new S2C_Login()];

        foreach (var record in records)
        {
            using var written = new MemoryStream();
            walking.Serialize(written, record);
            // Written bytes are compared first, then compiled bytes are read by the walking codec
            // and encoded again, so each direction is checked separately.
            Assert.Equal(Records.Encode(record), written.ToArray());
            var read = walking.Deserialize(record.GetType(), new MemoryStream(Records.Encode(record)));
            Assert.Equal(Records.Encode(record), Records.Encode(read));
        }
    }

    [Fact]
    public void A_frame_has_the_documented_bytes_and_waits_for_the_last_of_them()
    {
        var bytes = Frame.Write(ID.ID_C2S_Login, [1, 2, 3, 4, 5]);
        // The length 13 is big-endian and leaves out its own four bytes: four zero bytes, four of
        // id (0x2712 is 10002) and five of payload. The payload 1 2 3 4 5 travels reordered as 4 5
        // 2 3 1, and reading must restore it.
        Assert.Equal([0, 0, 0, 13, 0, 0, 0, 0, 0, 0, 0x27, 0x12, 4, 5, 2, 3, 1], bytes);

        // A frame cut short at any point, even inside the length, is a wait for more bytes and not
        // an error.
        for (var cut = 0; cut < bytes.Length; cut++)
            Assert.False(Frame.TryRead(bytes.AsSpan(0, cut), 100, out _, out _));
        // The extra 9 stands for the start of a following frame; the reported size of 17 tells the
        // caller where that begins.
        Assert.True(Frame.TryRead([.. bytes, 9], 100, out var frame, out var size));
        Assert.Equal([1, 2, 3, 4, 5], frame.Payload);
        Assert.Equal(bytes.Length, size);
        // The limit covers the whole frame with its length field: 17 bytes exceed 16, although the
        // stated length of 13 does not.
        Assert.Throws<InvalidDataException>(() => Frame.TryRead(bytes, 16, out _, out _));
        // A length of 7 cannot hold the eight bytes before the payload, so it is refused before
        // the rest arrives.
        Assert.Throws<InvalidDataException>(() => Frame.TryRead([0, 0, 0, 7], 100, out _, out _));
    }

    [Fact]
    public void Tasks_in_a_broadcast_keep_their_high_bytes()
    {
        var tasks = new S2C_TaskRefresh
        {
            taskInfos =
            {
                new TaskUnitInfo { id = 200, num = 70_000 },
            },
        };
        var received = Records.Clone(S2C_PushBroadcast.OfTasks(tasks));

        Assert.True(received.CarriesTasks);
        Assert.Empty(Records.Differences(tasks, received.ReadTasks()));
        // The marker text alone does not make a broadcast carry tasks.
        Assert.False(new S2C_PushBroadcast { msg = "##task##" }.CarriesTasks);
    }

    [Fact]
    public void A_bare_player_record_reads_without_nulls_and_differences_name_their_place()
    {
        // Decoding no bytes at all gives a record with parts missing; FillAbsent makes the nested
        // reads below possible.
        var player = Records.FillAbsent(Records.Decode<PlayerInfo>(default));
        Assert.Equal("", player.moneyData.gold);
        Assert.Empty(player.moshenData.data.cardList);

        var changed = Records.Clone(player);
        changed.altarData.sun.level = 2;
        changed.guideData.guides.Add(1);
        Assert.Equal(
            ["altarData.sun.level: 0 != 2", "guideData.guides.Count: 0 != 1"],
            Records.Differences(player, changed)
        );
    }

    [Fact]
    public void The_reference_compiler_accepts_the_schema()
    {
        var root = Path.GetFullPath("../../../src/Rules", ThisFolder());
        var files = Directory.GetFiles(root, "*.proto", SearchOption.AllDirectories);
        // The include root is the rules folder, so imports in the schema resolve from there. The
        // compiled descriptor is thrown away.
        var start = new ProcessStartInfo("protoc", [$"-I{root}", "-o/dev/null", .. files])
        {
            RedirectStandardError = true,
        };
        using var protoc = Process.Start(start)!;
        // Reading to the end waits until protoc closes its error stream. A warning fails the test
        // as an error does, and its text becomes the failure message.
        Assert.Equal("", protoc.StandardError.ReadToEnd());
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the result does not depend on
    /// the working directory.
    /// </summary>
    private static string ThisFolder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
