namespace qv.game;

/// <summary>The only classes that JSON may name. A name is looked up here, never among the program's types.</summary>
internal static class LegacyClasses
{
    private static readonly Dictionary<string, Func<AbstractModel>> Factories = new(
    [
        Of<oldmodel.IUnit>(), Of<oldmodel.ISkill>(), Of<oldmodel.ISkillBackUp>(), Of<oldmodel.IUnitSkin>(), Of<oldmodel.IDamageCalc>(),
        Of<oldmodel.IAttributeChange>(), Of<oldmodel.IBuff>(), Of<oldmodel.IBuffTypeList>(), Of<oldmodel.IHitRange>(),
        Of<oldmodel.IShootTrail>(), Of<oldmodel.IScene>(), Of<oldmodel.IBlock>(), Of<oldmodel.IItem>(), Of<oldmodel.IGoods>(),
        Of<oldmodel.IMaterial>(), Of<oldmodel.IJumpType>(), Of<oldmodel.ITask>(), Of<oldmodel.ITaskTarget>(), Of<oldmodel.ILadder>(),
        Of<PAlliance>(), Of<PItem>(), Of<PBox>(), Of<PBuilding>(), Of<PChat>(), Of<PEquip>(), Of<PFriend>(), Of<PMail>(),
        Of<PReceiveMail>(), Of<PGMail>(), Of<PInstance>(), Of<PReplay>(), Of<PTask>(), Of<PTech>(), Of<PUnit>(),
    ]);

    /// <summary>A new object of the class of that full name; null unless it is listed and is a <typeparamref name="T"/>.</summary>
    public static T? Create<T>(string fullName) where T : AbstractModel => Factories.GetValueOrDefault(fullName)?.Invoke() as T;

    private static KeyValuePair<string, Func<AbstractModel>> Of<T>() where T : AbstractModel, new() => new(typeof(T).FullName!, () => new T());
}
