/*
 * Pins down two answers of BattleCheck: whether a battle result agrees with the player's own hash,
 * and the exact hash of a list of frames.
 */
using msgmodel;
using qv.game.ls;
using static msgmodel.SCBattleResult.PlayerBatInfo;

namespace Tolmira.Client.Tests;

public sealed class BattleCheckTests
{
    private const int Own = 41;

    /// <summary>
    /// Each row lists pairs of hash and type. A hash of 0 passes even with Timeout, 7 fails even
    /// with OK because it is not 41, and OutSync fails even beside the own hash.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, 0, HashType.OK, 0, HashType.Timeout)]
    [InlineData(true, Own, HashType.OK, 0, HashType.OK)]
    [InlineData(false, Own, HashType.OutSync)]
    [InlineData(false, Own, HashType.OK, 7, HashType.Timeout)]
    [InlineData(false, 0, HashType.OK, 7, HashType.OK)]
    public void APlayerOutOfStepSpoilsTheVerdictAndOneWithoutAHashDoesNot(bool isInSync, params object[] players)
    {
        var result = new SCBattleResult();
        for (int index = 0; index < players.Length; index += 2)
        {
            result.sBatInfo.Add(new SCBattleResult.PlayerBatInfo { hash = (int)players[index], hashType = (HashType)players[index + 1] });
        }

        Assert.Equal(isInSync, BattleCheck.IsInSync(result, Own));
    }

    [Fact]
    public void TheFrameHashTakesOnlyTheValidBytesOfAReusedBuffer()
    {
        Assert.Equal(17, BattleCheck.GetFramesHash([]));
        Assert.Equal(391, BattleCheck.GetFramesHash([new Frame { index = 0 }]));

        var buffer = new byte[16];
        (buffer[0], buffer[1]) = (5, 9);
        var frame = new Frame { index = 0 };
        // With dataLength 1 only the 5 may count, and the 9 plays a leftover of earlier use.
        frame.commands.Add(new Command { uid = 1, code = Command.Type.Pos, data = buffer, dataLength = 1 });
        Assert.Equal(109430532, BattleCheck.GetFramesHash([frame]));
    }
}
