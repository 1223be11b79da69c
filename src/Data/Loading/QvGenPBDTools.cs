using qv.game.model;

namespace qv.game;

/// <summary>Decodes a table into the client's registry.</summary>
public static class QvGenPBDTools
{
    /// <summary>Returns the number of rows. A name that is no table's container reads nothing and gives 0.</summary>
    public static int LoadPBData(Stream stream, string clsName, PBModelSerializer serializer) =>
        TableFile.OfGroup(clsName)?.Read(stream, ProtoItemManager.Tables, serializer) ?? 0;
}
