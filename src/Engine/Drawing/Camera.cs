namespace Tolmira.Engine;

/// <summary>An orthographic view along its node's z axis, filling the window. Nothing is ever clipped by depth.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The running cameras, in drawing order.</summary>
    public static IReadOnlyList<Camera> All => Running;

    /// <summary>The camera that is drawn first: the battle's in a battle, else that of the screens.</summary>
    public static Camera? Main => Running.Count > 0 ? Running[0] : null;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = Display.DesignHeight / 2;

    /// <summary>One bit for each layer that the camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Higher cameras draw over lower ones.</summary>
    public int Depth
    {
        get;
        set
        {
            field = value;
            if (Running.Remove(this))
            {
                Enlist();
            }
        }
    }

    /// <summary>The first camera fills the window with this.</summary>
    public Color Background { get; set; } = Color.FromRgb(0x1d1a2f);

    public float PixelsPerUnit => Display.Height / (2 * OrthographicSize);

    /// <summary>World to pixels, as of the start of this camera's drawing.</summary>
    public Matrix4x4 DrawMatrix { get; private set; }

    /// <summary>Fills the list with the frame that the window should show.</summary>
    public static void DrawAll(DrawList list)
    {
        list.Begin(Display.Width, Display.Height);
        list.Background = Main?.Background ?? Color.Black;
        foreach (var camera in Running)
        {
            camera.Draw(list);
        }
    }

    /// <summary>The whole window as PNG bytes; null when nothing can draw.</summary>
    public static byte[]? Screenshot()
    {
        var list = new DrawList();
        DrawAll(list);
        return Host.Graphics?.Capture(list);
    }

    /// <summary>What this camera alone sees, as PNG bytes of the given size; null when nothing can draw.</summary>
    public byte[]? Screenshot(int width, int height)
    {
        var list = new DrawList();
        list.Begin(width, height);
        list.Background = Background;
        Draw(list);
        return Host.Graphics?.Capture(list);
    }

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Pixels from the bottom left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) => Vector3.Transform(world, ScreenMatrix(Display.Size));

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var local = new Vector3((screen.XY() - (Display.Size / 2)) / PixelsPerUnit, screen.Z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    /// <summary>From (0, 0) at the bottom left corner to (1, 1) at the top right one.</summary>
    public Vector3 WorldToViewport(Vector3 world) => WorldToScreen(world) / new Vector3(Display.Size, 1);

    public Vector3 ViewportToWorld(Vector3 viewport) => ScreenToWorld(viewport * new Vector3(Display.Size, 1));

    public Ray ScreenToRay(Vector2 screen) => new(ScreenToWorld(new Vector3(screen, 0)), Vector3.Transform(Vector3.UnitZ, Node.Rotation));

    /// <summary>While drawing: takes a node's own x-y plane to pixels.</summary>
    public Matrix3x2 PlaneToScreen(Node node) => Flatten(node.LocalToWorld * DrawMatrix);

    /// <summary>While drawing: takes x-y or x-z of a local space, whichever faces the camera, to pixels.</summary>
    public Matrix3x2 FacingPlaneToScreen(in Matrix4x4 localToWorld)
    {
        var m = localToWorld * DrawMatrix;
        var seesZ = MathF.Abs(m.M31) + MathF.Abs(m.M32) > MathF.Abs(m.M21) + MathF.Abs(m.M22);
        return seesZ ? new Matrix3x2(m.M11, m.M12, m.M31, m.M32, m.M41, m.M42) : Flatten(m);
    }

    /// <summary>At any time: takes a node's own x-y plane to the window's pixels.</summary>
    public Matrix3x2 PlaneToWindow(Node node) => Flatten(node.LocalToWorld * ScreenMatrix(Display.Size));

    protected override void OnEnabled() => Enlist();

    protected override void OnDisabled() => Running.Remove(this);

    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private void Enlist() => Running.Insert(Running.FindLastIndex(other => other.Depth <= Depth) + 1, this);

    private Matrix4x4 ScreenMatrix(Vector2 size)
    {
        var scale = size.Y / (2 * OrthographicSize);
        return Matrix4x4.CreateTranslation(-Node.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation))
            * Matrix4x4.CreateScale(scale, scale, 1)
            * Matrix4x4.CreateTranslation(size.X / 2, size.Y / 2, 0);
    }

    private void Draw(DrawList list)
    {
        DrawMatrix = ScreenMatrix(list.Screen.Size);
        foreach (var renderer in Renderer.Sorted())
        {
            if (Sees(renderer.Node.Layer))
            {
                list.Clip = list.Screen;
                renderer.Draw(list, this);
            }
        }
    }
}
