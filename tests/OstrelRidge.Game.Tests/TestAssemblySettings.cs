// Game rules keep game-wide static state (as the game's controllers do), so every test class shares one collection
// and they run one at a time; a class that neither builds a world nor reads or writes that state joins
// NoGameWideState instead and runs beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
