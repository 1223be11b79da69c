using System.Diagnostics.CodeAnalysis;

namespace Tolmira.Engine.Kit;

/// <summary>Shows a named picture of an atlas.</summary>
public sealed class Sprite : Image
{
    private Atlas? _atlas;
    private string _name = "";
    private SpriteFrame? _frame;
    private bool _resolved;

    public Atlas? Atlas
    {
        get => _atlas;
        set => Choose(value, _name);
    }

    /// <summary>Empty shows nothing. A name that cannot be found is logged as an error.</summary>
    [AllowNull]
    public string SpriteName
    {
        get => _name;
        set => Choose(_atlas, value ?? "");
    }

    public SpriteFrame? Frame
    {
        get => _resolved ? _frame : Resolve();
        set
        {
            (_frame, _name, _resolved) = (value, value?.Name ?? "", true);
            Invalidate();
            PrepareShown(value?.Texture);
        }
    }

    private protected override SpriteFrame? Source => Frame;

    // Its atlas, if it has one, is looked in without resolving the frame, which may only be found once other bundles are open.
    internal override Texture? Planned => (_resolved ? _frame : _atlas?.Find(_name))?.Texture;

    private void Choose(Atlas? atlas, string name)
    {
        if (atlas != _atlas || name != _name)
        {
            (_atlas, _name, _resolved) = (atlas, name, false);
            Invalidate();
            PrepareShown(Planned);
        }
    }

    // Put off until the picture is needed, so that the atlas and the name can be set in either order.
    private SpriteFrame? Resolve()
    {
        _resolved = true;
        _frame = _name.Length == 0 ? null : _atlas?.Find(_name) ?? AssetBundle.FindSprite(_name);
        if (_frame == null && _name.Length > 0)
        {
            Log.Error($"{Node.Path}: there is no sprite \"{_name}\".");
        }

        return _frame;
    }
}
