/*
 * Checks how the cross-war messages look on the wire and what their optional fields read as when
 * absent. The challenge is encoded by Records but read back by the protoc program, so an error
 * shared by the encoder and decoder of Records cannot hide; protoc therefore has to be on the
 * path. The other messages make a round trip through Records itself.
 */
using System.Diagnostics;

namespace Lanternmarch.Rules.Tests;

public sealed class CrossWarMessageTests
{
    /// <summary>The attack teams travel unpacked: one varint field per card, in team and slot order.</summary>
    [Fact]
    public void AChallengeCarriesEachCardAsAFieldOfItsTeamsTag()
    {
        var challenge = new C2S_CrossWarChallenge
        {
            oseq = 3,
            tm = 1_700_000_000,
            target_player_id = 77,
        };
        challenge.attack_teamlist1.AddRange([4, 9]);
        challenge.attack_teamlist2.Add(2);
        // Cards out of numeric order show that slot order is kept and nothing is sorted.
        challenge.attack_teamlist3.AddRange([7, 8, 3]);
        var payload = Records.Encode(challenge);

        // A tag is the field number times 8 plus the wire type, 0 for a varint: field 4 gives
        // 0x20, 5 gives 0x28 and 6 gives 0x30. Packed, the first team would be 0x22 0x02 0x04 0x09
        // instead.
        byte[] tail = [0x20, 0x04, 0x20, 0x09, 0x28, 0x02, 0x30, 0x07, 0x30, 0x08, 0x30, 0x03];
        Assert.Equal(tail, payload[^tail.Length..]);
        Assert.Equal(
            ["1: 3", "2: 1700000000", "3: 77", "4: 4", "4: 9", "5: 2", "6: 7", "6: 8", "6: 3"],
            DecodeRaw(payload)
        );
    }

    /// <summary>A pairing without an opponent and a status of an unapplied guild read with their defaults.</summary>
    [Fact]
    public void AbsentOptionalFieldsReadAsNothing()
    {
        // The nested initializer sets a field of an object that the message has already created.
        // The opponent gets no such object and stays null after decoding.
        var panel = Records.Decode<S2C_CrossWarPannel>(
            Records.Encode(new S2C_CrossWarPannel { is_targetEmpty = 1, my_crossWarInfo = { guild_name = "Ash" } })
        );
        Assert.Null(panel.target_crossWarInfo);
        Assert.Equal(("Ash", 1), (panel.my_crossWarInfo.guild_name, panel.is_targetEmpty));

        var status = Records.Decode<CrossWarClientStatusInfo>(
            Records.Encode(new CrossWarClientStatusInfo { period = 2, em_crossWarStatus = 4 })
        );
        Assert.Equal((0, 0), (status.is_apply, status.can_fight));
        Assert.Equal(
            0,
            Records.Decode<CrossWarMemberRankInfo>(Records.Encode(new CrossWarMemberRankInfo())).is_not_join
        );
    }

    private static string[] DecodeRaw(byte[] payload)
    {
        var start = new ProcessStartInfo("protoc", ["--decode_raw"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var protoc = Process.Start(start)!;
        // The bytes go to the underlying stream, since the text writer would encode them as
        // characters.
        protoc.StandardInput.BaseStream.Write(payload);
        // Closing the input marks the end of the message; without it protoc would keep waiting and
        // the read below would not return.
        protoc.StandardInput.Close();
        // Output is read to its end before waiting for the exit, because protoc could block on a
        // full pipe.
        var lines = protoc.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        protoc.WaitForExit();
        Assert.Equal("", protoc.StandardError.ReadToEnd());
        return lines;
    }
}
