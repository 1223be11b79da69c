using qv.game.ls;

namespace qv.game;

/// <summary>Gives the widget kit the game's click and its texts, and has all labels follow a new language or new tables.</summary>
public sealed class KitBindings : Component
{
    private GMLanguageType _language;

    public static void Create() => Scheduler.persistentNode.GetOrAdd<KitBindings>();

    protected override void OnCreated()
    {
        Button.ClickSound = () => PoolsUtil.SpawnSound(MusicDef.music_ui_dianji);
        ProtoItemManager.onReady += Retranslate;
        Retranslate();
    }

    protected override void OnLateFrame()
    {
        if (_language != Const.Language)
        {
            Retranslate();
        }
    }

    protected override void OnDestroyed()
    {
        (Button.ClickSound, Label.Translator) = (null, null);
        ProtoItemManager.onReady -= Retranslate;
    }

    private void Retranslate() => (_language, Label.Translator) = (Const.Language, LSData.Local);
}
