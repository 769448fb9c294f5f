namespace OstrelRidge.Game.Train;

/// <summary>
/// The speed the driving display shows, which every limit, board, sound band and XP rule of the game is written in:
/// ⌊⌊v²⌋ / 5⌋ for a wheel speed of v m/s. It grows with the square of the real speed, not with the speed: 20 is
/// 10 m/s, 60 about 17.3 m/s and 80 is 20 m/s, and it reads 0 until about 2.2 m/s. So a limit of 25 is 11.2 m/s,
/// not two and a half times a limit of 10 (7.1 m/s), and the display climbs slowly from a standstill.
/// </summary>
public static class DisplayedSpeed
{
    /// <summary>Squared metres per second (m²/s²) in one displayed unit.</summary>
    public const int SquaredMpsPerUnit = 5;

    /// <summary>The reading for a squared wheel speed in m²/s², floored before and after the division.</summary>
    public static int FromSquaredMps(float squaredMps) => (int)squaredMps / SquaredMpsPerUnit;

    /// <summary>The reading for a wheel speed in m/s.</summary>
    public static int FromMps(float speedMps) => FromSquaredMps(speedMps * speedMps);

    /// <summary>The wheel speed in m/s at which the display first reads <paramref name="displayed"/>.</summary>
    public static float MpsAt(float displayed) => MathF.Sqrt(MathF.Max(displayed, 0f) * SquaredMpsPerUnit);
}
