/*
 * The locomotive catalogue is compared with a table of expected values written out by hand, then
 * checked for its size, its id range and the way performance grows. The table fixes the texts and
 * prices literally, whereas torque and top speed are tested mainly by their order, with exact
 * figures only at the two ends. Changing a locomotive's name, output or price therefore means
 * changing its row here as well.
 */
using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Models;

public sealed class LocomotiveCatalogTests
{
    public LocomotiveCatalogTests() => StaticState.Reset();

    /// <summary>
    /// Price labels group digits in the Indian way, by three and then by twos, so 100000 is shown
    /// as 1,00,000 while 45000 is still 45,000. A price of 0 has an empty label. The space before
    /// Trot and the one after Trans Ornish belong to the expected names, and trimming them would
    /// fail the test.
    /// </summary>
    public static TheoryData<int, string, string, PowerType, string, string, int, string> Table => new()
    {
        { 1, "Lanceman Scot", "COAL", PowerType.Coal, "1800MM", "750", 0, "" },
        { 2, "Trans Riviera", "STEAM", PowerType.Steam, "1970MM", "820", 5000, "5,000" },
        { 3, "Maddington Rail", "COAL", PowerType.Coal, "1625MM", "910", 10000, "10,000" },
        { 4, "Tinyman Flight", "STEAM", PowerType.Steam, "1762MM", "980", 15000, "15,000" },
        { 5, "Ornish Scot", "ELECTRIC", PowerType.Electric, "1824MM", "1050", 20000, "20,000" },
        { 6, "Cathredal Flyer", "SOLAR", PowerType.Solar, "1400MM", "1110", 30000, "30,000" },
        { 7, "Dorset Belle", "ELECTRIC", PowerType.Electric, "1600MM", "1200", 45000, "45,000" },
        { 8, "Jetsetter Dream", "SOLAR", PowerType.Solar, "1700MM", "1510", 60000, "60,000" },
        { 9, "Highland Track", "ELECTRIC", PowerType.Electric, "1865MM", "1715", 100000, "1,00,000" },
        { 10, "Lancastrian", "STEAM", PowerType.Steam, "1926MM", "1720", 110000, "1,10,000" },
        { 11, " Trot", "ELECTRIC", PowerType.Electric, "1800MM", "1745", 120000, "1,20,000" },
        { 12, "Trans Ornish ", "ELECTRIC", PowerType.Electric, "1970MM", "1760", 130000, "1,30,000" },
        { 13, "Maddington Scot", "ELECTRIC", PowerType.Electric, "1625MM", "1805", 140000, "1,40,000" },
        { 14, "Belle Flight", "ELECTRIC", PowerType.Electric, "1762MM", "1830", 150000, "1,50,000" },
        { 15, "Riviera Scot", "ELECTRIC", PowerType.Electric, "1824MM", "1845", 160000, "1,60,000" },
        { 16, "Cathredal Rail", "ELECTRIC", PowerType.Electric, "1400MM", "1870", 170000, "1,70,000" },
        { 17, "Dorset Tinyman", "ELECTRIC", PowerType.Electric, "1600MM", "1885", 180000, "1,80,000" },
        { 18, "Jetsetter Highland", "ELECTRIC", PowerType.Electric, "1700MM", "1900", 190000, "1,90,000" },
        { 19, "Lancastrian Track", "ELECTRIC", PowerType.Electric, "1865MM", "1905", 195000, "1,95,000" },
        { 20, "Dream Trot", "ELECTRIC", PowerType.Electric, "1926MM", "1915", 200000, "2,00,000" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_locomotive_shows_its_own_texts_and_costs_its_own_price(int id, string name, string powerText, PowerType power, string gauge, string output, int price, string priceLabel)
    {
        var entry = LocomotiveCatalog.Get(id);

        // Comparing one tuple covers all eight values at once, and a failure shows the whole
        // expected and actual rows side by side.
        Assert.Equal(
            (id, name, powerText, power, gauge, output, price, priceLabel),
            (entry.Id, entry.Name, entry.PowerTypeText, entry.Power, entry.Gauge, entry.Output, entry.Price, entry.PriceLabel));
    }

    [Fact]
    public void There_is_one_entry_per_locomotive_and_ids_outside_them_are_refused()
    {
        // The catalogue's size must agree with the train total kept in the global state, so adding
        // a locomotive means changing both.
        Assert.Equal(Game.State.GlobalVariables.iTotalTrainsAvalaiable, LocomotiveCatalog.All.Count);
        // Ids run from 1 to 20, so 0 and 21 are the nearest values outside on either side. Both
        // must throw and not return a neighbouring entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => LocomotiveCatalog.Get(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LocomotiveCatalog.Get(21));
    }

    [Fact]
    public void Torque_and_top_speed_rise_strictly_with_output_from_the_starter_figures()
    {
        var first = LocomotiveCatalog.Get(1);
        // The first locomotive must have exactly the base figures, with no tolerance, so it
        // anchors the rising sequence checked below.
        Assert.Equal((LocomotivePerformance.BaseTorqueConstantNm, LocomotivePerformance.BaseMaxSpeed), (first.TorqueConstantNm, first.MaxSpeed));
        // Starting at 1 gives each entry a predecessor to be compared with. The catalogue's order
        // therefore matters: an entry listed out of order of output fails even if its own figures
        // are right.
        for (int i = 1; i < LocomotiveCatalog.All.Count; i++)
        {
            var cheaper = LocomotiveCatalog.All[i - 1];
            var dearer = LocomotiveCatalog.All[i];
            // Equal outputs fail too. The margins are narrow in places: by the table, locomotives
            // 9 and 10 have 1715 and 1720, only 5 apart, and torque and top speed must still
            // differ between them.
            Assert.True(dearer.OutputKw > cheaper.OutputKw, $"{dearer.Id} out-rates {cheaper.Id}");
            Assert.True(dearer.TorqueConstantNm > cheaper.TorqueConstantNm, $"torque of {dearer.Id} over {cheaper.Id}");
            Assert.True(dearer.MaxSpeed > cheaper.MaxSpeed, $"top speed of {dearer.Id} over {cheaper.Id}");
        }

        // The loop only proves that the speeds rise, not how far. This fixes the last locomotive's
        // top speed at 110, within 0.01 for rounding.
        Assert.Equal(110f, LocomotiveCatalog.Get(20).MaxSpeed, 0.01f);
    }
}
