namespace qv.game.ls;

/// <summary>An on-screen joystick: a base, and a stick that moves inside a circle. It sends nothing itself.</summary>
public sealed class UIRocker : Component
{
    public int radius = 100;
    public Sprite bg = null!;

    /// <summary>The stick.</summary>
    public Sprite ctrlPoint = null!;

    private Vector3 _initPosition;
    private Color? _cancelSpriteColor;

    /// <summary>The point of the screen at which the joystick rests.</summary>
    public Vector2 restScreenPoint => camera.WorldToScreen(Node.Parent!.TransformPoint(_initPosition)).XY();

    private Camera camera => Node.GetInParents<UiRoot>()!.Camera!;

    public static UIRocker Create()
    {
        var rocker = PoolsUtil.InstantiateUI(BattleAssets.ui_rocker)!.Require<UIRocker>();
        rocker.Init();
        return rocker;
    }

    /// <summary>Takes the present place as the one to rest at.</summary>
    public void Init() => _initPosition = Node.LocalPosition;

    public void SetParent(Node parent)
    {
        Node.SetParent(parent);
        Init();
    }

    public void SetBg(string spriteName)
    {
        bg.SpriteName = spriteName;
        bg.UseNaturalSize();
    }

    /// <summary>A point of the screen in the space of the joystick's parent.</summary>
    public Vector3 CovertFromScreen(Vector2 screen) =>
        Node.Parent!.InverseTransformPoint(camera.ScreenToWorld(new Vector3(screen, 0))) with { Z = 0 };

    public void SetPosition(Vector3 local) => Node.LocalPosition = local;

    public void SetPositionFromScreen(Vector2 screen) => SetPosition(CovertFromScreen(screen));

    /// <summary>Drags the base after a finger that is too far from it, and moves <paramref name="dragPos"/> along.</summary>
    public void SetPosition(Vector2 screen, float maxLength, ref Vector2 dragPos)
    {
        Vector3 finger = CovertFromScreen(screen);
        Vector3 offset = finger - Node.LocalPosition;
        if (offset.LengthSquared() > maxLength * maxLength)
        {
            SetPosition(finger - (Vector3.Normalize(offset) * maxLength));
            dragPos = camera.WorldToScreen(Node.Position).XY();
        }
    }

    /// <summary>Moves the stick towards a point. Gives the point's offset from the centre, with the strength from 0 to 1 as z.</summary>
    public Vector3 SetDirection(Vector3 local)
    {
        Vector2 offset = (local - Node.LocalPosition).XY();
        float length = offset.Length();
        ctrlPoint.Node.LocalPosition = new Vector3(length < radius ? offset : offset * (radius / length), 0);
        return new Vector3(offset, MathUtil.Clamp01(length / radius));
    }

    public Vector3 SetDirectionFromScreen(Vector2 screen) => SetDirection(CovertFromScreen(screen));

    public bool IsOut() => ctrlPoint.Node.LocalPosition.LengthSquared() > radius * radius;

    public void SetVisible(bool visible) => Node.SetActive(visible);

    public void ResetPosition() => (Node.LocalPosition, ctrlPoint.Node.LocalPosition) = (_initPosition, Vector3.Zero);

    /// <summary>Keeps the whole base inside a parent that sits in the bottom right corner.</summary>
    public void CorrectPositionFromRightBottom()
    {
        Vector3 place = Node.LocalPosition;
        SetPosition(new Vector3(MathF.Min(place.X, -bg.Size.X / 2), MathF.Max(place.Y, bg.Size.Y / 2), place.Z));
    }

    /// <summary>Tints the joystick while the finger is over the area that cancels a skill.</summary>
    public void SetCancel(bool cancel)
    {
        var sprite = Node.Require<Sprite>("rocker");
        _cancelSpriteColor ??= sprite.Color;
        sprite.Color = cancel ? LSData.CancelColor : _cancelSpriteColor.Value;
    }
}
