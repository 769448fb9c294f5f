/*
 * Holds the background tunes as data and picks one by mood. The instruments are shared between
 * tunes, so retuning one changes each tune that names it. Static fields initialise in textual
 * order, so the instruments must stay above the pieces, which would otherwise capture null.
 * Nothing is checked or synthesised here: MusicBank calls For and then Render on first request,
 * and a melody or pattern of the wrong length throws only then.
 */
using OstrelRidge.Engine.Audio.Synthesis;

namespace OstrelRidge.Game.Sound;

/// <summary>The tunes: bright and bouncy on the screens, slower and softer while driving, each landscape in its own key and colour.</summary>
public static class MusicPieces
{
    private static readonly Instrument SoftBass = new(Waveform.Triangle, new AdsrEnvelope(0.01f, 0.2f, 0.7f, 0.12f), 0.55f, lowPassHz: 600f);
    private static readonly Instrument PluckBass = new(Waveform.Square, new AdsrEnvelope(0.005f, 0.15f, 0.4f, 0.08f), 0.35f, lowPassHz: 400f, duty: 0.4f);
    private static readonly Instrument Pad = new(Waveform.Saw, new AdsrEnvelope(0.35f, 0.4f, 0.75f, 0.6f), 0.12f, lowPassHz: 900f);
    private static readonly Instrument WarmPad = new(Waveform.Triangle, new AdsrEnvelope(0.4f, 0.5f, 0.8f, 0.8f), 0.2f, lowPassHz: 1200f);
    private static readonly Instrument Stab = new(Waveform.Square, new AdsrEnvelope(0.003f, 0.12f, 0.2f, 0.06f), 0.12f, lowPassHz: 2200f, duty: 0.25f);
    private static readonly Instrument Strum = new(Waveform.Saw, new AdsrEnvelope(0.004f, 0.25f, 0.25f, 0.15f), 0.14f, lowPassHz: 1800f);
    /// <summary>
    /// With zero sustain a note dies within about a quarter second however long it is held, which
    /// suits running arpeggios.
    /// </summary>
    private static readonly Instrument Marimba = new(Waveform.Triangle, new AdsrEnvelope(0.002f, 0.25f, 0f, 0.05f), 0.4f, octaveShare: 0.25f);
    private static readonly Instrument Bell = new(Waveform.Sine, new AdsrEnvelope(0.003f, 0.9f, 0.15f, 0.9f), 0.4f, octaveShare: 0.35f);
    private static readonly Instrument Whistle = new(Waveform.Triangle, new AdsrEnvelope(0.03f, 0.1f, 0.8f, 0.12f), 0.4f, lowPassHz: 3500f, octaveShare: 0.15f);
    private static readonly Instrument Chip = new(Waveform.Square, new AdsrEnvelope(0.005f, 0.1f, 0.6f, 0.08f), 0.22f, lowPassHz: 3000f, duty: 0.3f);
    private static readonly Instrument Oud = new(Waveform.Saw, new AdsrEnvelope(0.003f, 0.35f, 0.25f, 0.2f), 0.3f, lowPassHz: 1600f);
    private static readonly Instrument Glass = new(Waveform.Sine, new AdsrEnvelope(0.08f, 0.6f, 0.5f, 1.2f), 0.35f, octaveShare: 0.2f);

    /// <summary>
    /// Chords fall on the odd steps and the bass on the even ones, so the two alternate. Eight
    /// chords of eight steps need 64 melody characters, not counting the spaces.
    /// </summary>
    public static readonly MusicPiece Menu = new(
        "MenuMusic", 126f, 60, MusicPiece.Major, [1, 5, 6, 4, 1, 5, 4, 5],
        "3-5-8-5- 7-5-2-5- 8-6-3--- 4-6-8-6- 5-3-5-8- 9-7-5--- 6-4-6-8- 7---5---",
        ".X.X.X.X", "R.R.F.R.", Chip, Stab, PluckBass);

    /// <summary>
    /// Each bar plays the chord tones in the order 0, 1, 2, 1 twice: over degree 1 that is notes
    /// 57, 60, 64, 60.
    /// </summary>
    public static readonly MusicPiece Loading = new(
        "LoadingMusic", 100f, 57, MusicPiece.Minor, [1, 6],
        "5---3--- 3---1---",
        "AAAAAAAA", "R-------", Bell, Marimba, SoftBass);

    public static readonly MusicPiece TrainSelection = new(
        "TrainSelectionMusic", 112f, 55, MusicPiece.Major, [1, 4, 1, 5],
        "1-3-5-3- 4-6-8-6- 5-3-1-3- 2-5-7---",
        "X.X.X.X.", "R.F.R.F.", Whistle, Strum, PluckBass);

    public static readonly MusicPiece LevelSelection = new(
        "LevelSelectionMusic", 104f, 53, MusicPiece.Major, [1, 6, 2, 5],
        "5-6-5-3- 1-3-6--- 2-4-6-4- 5---7---",
        "AAAAAAAA", "R---F---", Chip, Marimba, SoftBass);

    /// <summary>
    /// The second degree lies one semitone above the key, so bar two moves the chord from root 52
    /// up to 53, 57, 60.
    /// </summary>
    public static readonly MusicPiece Desert = new(
        "DesertMusic", 84f, 52, MusicPiece.PhrygianDominant, [1, 2, 1, 7],
        "5---6-5- 4---3--- 3-4-5-6- 5-------",
        "X-------", "R-----F-", Oud, WarmPad, SoftBass);

    public static readonly MusicPiece Snow = new(
        "SnowMusic", 72f, 62, MusicPiece.Major, [1, 5, 6, 4],
        "8---5--- 7---5--- 6---3--- 4-5-6---",
        "X-------", "R-------", Bell, WarmPad, SoftBass);

    public static readonly MusicPiece Island = new(
        "IslandMusic", 96f, 53, MusicPiece.Major, [1, 4, 5, 1],
        "1.3.5-3. 4.6.8-6. 5.7.9-7. 8-5-3-1-",
        "X-------", "R..F..R.", Marimba, WarmPad, PluckBass);

    /// <summary>
    /// In "5-.-" the rest ends the held note after two steps; the hold after it has no note to
    /// extend and stays silent. The chords group the bar as 3+3+2 steps against an even bass.
    /// </summary>
    public static readonly MusicPiece City = new(
        "CityMusic", 92f, 50, MusicPiece.Dorian, [1, 4, 1, 7],
        "5-4-3-1- 2-4-6-4- 5-.-3-1- 7-6-5---",
        "X-.X-.X.", "R-F-O-F-", Chip, Pad, PluckBass);

    public static readonly MusicPiece VillageDay = new(
        "VillageDayMusic", 100f, 55, MusicPiece.Major, [1, 4, 5, 1],
        "5-5-6-5- 4-4-6-4- 5-7-9-7- 8---1---",
        "X.X.X.X.", "R.F.R.F.", Whistle, Strum, SoftBass);

    /// <summary>
    /// Holds run across bar lines in the melody once the spaces are gone, so a bar must open with a
    /// digit or a rest to end the previous note.
    /// </summary>
    public static readonly MusicPiece VillageNight = new(
        "VillageNightMusic", 66f, 50, MusicPiece.Minor, [1, 6, 3, 7],
        "5------- 3---1--- 3-5----- 7---2---",
        "X-------", "R-------", Glass, WarmPad, SoftBass);

    /// <summary>
    /// A new mood needs an arm here. Without one, the exception surfaces when MusicBank first asks
    /// for that piece, and its Lazy rethrows it on later requests.
    /// </summary>
    public static MusicPiece For(MusicMood mood) => mood switch
    {
        MusicMood.Menu => Menu,
        MusicMood.Loading => Loading,
        MusicMood.TrainSelection => TrainSelection,
        MusicMood.LevelSelection => LevelSelection,
        MusicMood.Desert => Desert,
        MusicMood.Snow => Snow,
        MusicMood.Island => Island,
        MusicMood.City => City,
        MusicMood.VillageDay => VillageDay,
        MusicMood.VillageNight => VillageNight,
        _ => throw new ArgumentOutOfRangeException(nameof(mood), mood, "no piece for this mood"),
    };
}
