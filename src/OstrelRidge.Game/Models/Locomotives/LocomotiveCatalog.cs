/*
 * Holds the fixed table of locomotives and looks entries up by id. Each row carries display texts,
 * a power type, a variant number and four paint colours, which Paint and Rgb convert from byte
 * triples as the table is initialised. Get finds a row by its position, so the order of the table
 * is part of its contract.
 */
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>The twenty locomotives of the game, by id (1 to 20): the selection screen's texts, their paint and their shape.</summary>
public static class LocomotiveCatalog
{
    /// <summary>
    /// Rows must stay in id order without gaps, because Get reads index id - 1 and does not compare
    /// the stored id. The number before the paint is the variant, counted from 0 within each power
    /// type: electric ids 5, 7 and 9 hold 0, 1 and 2, and the run ends with 12 at id 20.
    /// ElectricLocomotiveBuilder derives the body from it, so changing one reshapes that
    /// locomotive. For instance, id 11 has variant 3, which gives a boxy body, three grilles and
    /// two pantographs. Prices are ready-made text, grouped as CoinAmount.Text would write them,
    /// and the first is empty.
    /// </summary>
    public static readonly IReadOnlyList<LocomotiveEntry> All =
    [
        new(1, "Lanceman Scot", "COAL", PowerType.Coal, "1800MM", "750", "", 0, Paint((34, 96, 60), (214, 170, 70), (40, 40, 44), (118, 40, 44))),
        new(2, "Trans Riviera", "STEAM", PowerType.Steam, "1970MM", "820", "5,000", 0, Paint((150, 30, 40), (226, 190, 90), (46, 44, 44), (130, 36, 44))),
        new(3, "Maddington Rail", "COAL", PowerType.Coal, "1625MM", "910", "10,000", 1, Paint((38, 38, 42), (196, 54, 42), (30, 30, 32), (92, 32, 36))),
        new(4, "Tinyman Flight", "STEAM", PowerType.Steam, "1762MM", "980", "15,000", 1, Paint((40, 80, 150), (232, 232, 226), (40, 42, 48), (40, 70, 130))),
        new(5, "Ornish Scot", "ELECTRIC", PowerType.Electric, "1824MM", "1050", "20,000", 0, Paint((222, 120, 40), (64, 66, 72), (118, 122, 128), (70, 90, 112))),
        new(6, "Cathredal Flyer", "SOLAR", PowerType.Solar, "1400MM", "1110", "30,000", 0, Paint((230, 232, 226), (52, 150, 84), (92, 96, 104), (52, 120, 80))),
        new(7, "Dorset Belle", "ELECTRIC", PowerType.Electric, "1600MM", "1200", "45,000", 1, Paint((30, 128, 128), (236, 226, 200), (96, 100, 106), (30, 108, 118))),
        new(8, "Jetsetter Dream", "SOLAR", PowerType.Solar, "1700MM", "1510", "60,000", 1, Paint((88, 156, 208), (242, 200, 60), (70, 76, 86), (66, 124, 176))),
        new(9, "Highland Track", "ELECTRIC", PowerType.Electric, "1865MM", "1715", "1,00,000", 2, Paint((182, 40, 40), (204, 204, 210), (90, 92, 98), (150, 40, 44))),
        new(10, "Lancastrian", "STEAM", PowerType.Steam, "1926MM", "1720", "1,10,000", 2, Paint((108, 30, 40), (220, 178, 80), (36, 34, 36), (100, 30, 40))),
        new(11, " Trot", "ELECTRIC", PowerType.Electric, "1800MM", "1745", "1,20,000", 3, Paint((232, 190, 40), (40, 40, 44), (80, 82, 88), (200, 168, 52))),
        new(12, "Trans Ornish ", "ELECTRIC", PowerType.Electric, "1970MM", "1760", "1,30,000", 4, Paint((104, 52, 134), (206, 206, 212), (84, 80, 92), (90, 60, 120))),
        new(13, "Maddington Scot", "ELECTRIC", PowerType.Electric, "1625MM", "1805", "1,40,000", 5, Paint((30, 52, 104), (204, 52, 50), (70, 74, 84), (40, 60, 110))),
        new(14, "Belle Flight", "ELECTRIC", PowerType.Electric, "1762MM", "1830", "1,50,000", 6, Paint((190, 194, 200), (40, 92, 172), (120, 124, 132), (168, 174, 184))),
        new(15, "Riviera Scot", "ELECTRIC", PowerType.Electric, "1824MM", "1845", "1,60,000", 7, Paint((60, 140, 62), (240, 206, 64), (82, 88, 84), (50, 110, 62))),
        new(16, "Cathredal Rail", "ELECTRIC", PowerType.Electric, "1400MM", "1870", "1,70,000", 8, Paint((62, 66, 72), (232, 122, 32), (48, 50, 54), (82, 86, 92))),
        new(17, "Dorset Tinyman", "ELECTRIC", PowerType.Electric, "1600MM", "1885", "1,80,000", 9, Paint((150, 190, 52), (52, 56, 62), (90, 96, 90), (112, 150, 62))),
        new(18, "Jetsetter Highland", "ELECTRIC", PowerType.Electric, "1700MM", "1900", "1,90,000", 10, Paint((236, 236, 234), (200, 32, 42), (110, 114, 120), (220, 222, 224))),
        new(19, "Lancastrian Track", "ELECTRIC", PowerType.Electric, "1865MM", "1905", "1,95,000", 11, Paint((22, 42, 82), (222, 182, 82), (60, 64, 76), (30, 50, 92))),
        new(20, "Dream Trot", "ELECTRIC", PowerType.Electric, "1926MM", "1915", "2,00,000", 12, Paint((172, 22, 32), (242, 242, 240), (54, 54, 60), (160, 30, 40))),
    ];

    /// <summary>Locomotive <paramref name="id"/>, counted from 1 as the selection screen counts them.</summary>
    public static LocomotiveEntry Get(int id)
    {
        // Both bounds are checked here so that a bad id fails with an exception naming it, before
        // the list is indexed. Id 1 reads index 0 and id 20 reads index 19; 0 and 21 throw. The
        // upper bound follows the table's length.
        ArgumentOutOfRangeException.ThrowIfLessThan(id, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(id, All.Count);
        return All[id - 1];
    }

    /// <summary>
    /// The four triples share one type, so the compiler cannot catch a swapped pair: the order is
    /// body, trim, roof, coach.
    /// </summary>
    private static LocomotiveLivery Paint((byte R, byte G, byte B) body, (byte R, byte G, byte B) trim, (byte R, byte G, byte B) roof, (byte R, byte G, byte B) coach) =>
        new(Rgb(body), Rgb(trim), Rgb(roof), Rgb(coach));

    /// <summary>
    /// Channels are bytes, so a literal above 255 in the table does not compile.
    /// </summary>
    private static Color Rgb((byte R, byte G, byte B) c) => Color.FromBytes(c.R, c.G, c.B);
}
