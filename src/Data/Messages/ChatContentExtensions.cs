using qv.game;

namespace msgmodel;

/// <summary>The members of <see cref="ChatContent"/> that need the signed-in player.</summary>
public static class ChatContentExtensions
{
    extension(ChatContent line)
    {
        /// <summary>The other party of the line: its sender, or its receiver when the signed-in player sent it.</summary>
        public ulong targetGuid => line.from_guid == SignedInPlayer.Record?.player_guid ? line.to_guid : line.from_guid;
    }
}
