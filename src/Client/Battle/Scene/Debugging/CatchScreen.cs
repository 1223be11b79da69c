using System.Collections;

namespace qv.game.ls;

/// <summary>For developers: walks the camera over a grid of screens and saves each, so that a whole map can be stitched together.</summary>
public sealed class CatchScreen : Component
{
    private const int GridSize = 6;
    private const float PauseSeconds = 2;

    /// <summary>Saves the window as a picture. A failure is logged.</summary>
    public static void Capture(string path)
    {
        try
        {
            AtomicFile.Write(path, Camera.Screenshot() ?? throw new IOException("Nothing can draw."));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error, $"The screenshot {path}");
        }
    }

    protected override void OnStarted() => Run(Walk(Camera.Main!));

    private static IEnumerator Walk(Camera camera)
    {
        Vector3 step = Vector3.Abs(camera.ViewportToWorld(new Vector3(1, 1, 0)) - camera.ViewportToWorld(Vector3.Zero));
        yield return Wait.Seconds(PauseSeconds);
        for (int row = 0; row < GridSize; row++)
        {
            for (int column = 0; column < GridSize; column++)
            {
                var stop = new Vector3((column - (GridSize / 2)) * step.X, ((GridSize / 2) - row) * step.Z, 0);
                camera.Node.GetOrAdd<TweenPosition>().Begin(1, stop);
                yield return Wait.Seconds(PauseSeconds);
                Capture(Path.Combine(AppPaths.Data, "shots", $"shot_{World.SceneName}_{row}_{column}.png"));
            }
        }
    }
}
