namespace qv.game.ls.bt;

/// <summary>Flees, within a cone, from the nearest threat until it is gone or the map's edge is near.</summary>
public sealed class PlayEscape : AiOrderAction
{
    protected override int Interval => iAi.escapeRefreshTime.ToFrame();

    protected override bool TryOrder()
    {
        if (ai.GetEscapeEnemy() is not { } enemy || !ai.InEscapeRange())
        {
            return false;
        }

        ai.OnGroupEscaping();
        Vector2d away = ai.captainPos - enemy.Body.Position;
        away.Normalize();
        long halfCone = FixedMath.Mul(iAi.escapeAngle / 2, FixedMath.Pi) / 180;
        away = away.Rotated(Vector2d.CreateRotation(LSUtility.RandomRange(-halfCone, halfCone)));
        ai.MoveTo(ai.captainPos + (away * LSUtility.RandomRange(iAi.escapeDistanceMin, iAi.escapeDistanceMax)));
        return true;
    }
}
