namespace qv.game;

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>A position in degrees, with its altitude and accuracies in metres and its time in seconds.</summary>
public readonly record struct LocationFix(
    float Latitude, float Longitude, float Altitude = 0, float HorizontalAccuracy = 0, float VerticalAccuracy = 0, double Timestamp = 0);

/// <summary>A device's location service. A desktop has none.</summary>
public interface ILocationService
{
    /// <summary>Whether the user lets the game ask for the position.</summary>
    bool IsEnabledByUser { get; }

    LocationStatus Status { get; }

    LocationFix LastFix { get; }

    void Start();

    void Stop();
}
