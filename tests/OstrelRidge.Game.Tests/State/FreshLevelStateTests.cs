using System.Reflection;
using System.Runtime.Loader;
using OstrelRidge.Game.State.Reset;

namespace OstrelRidge.Game.Tests.State;

/// <summary>
/// The game-wide reset cannot drift: every mutable static of the game belongs to a reset or is kept on purpose,
/// each reset puts all of its types' statics back, and what it puts back is what a cold start holds.
/// </summary>
public sealed class FreshLevelStateTests
{
    private static readonly Assembly Game = typeof(FreshLevelState).Assembly;

    private static readonly HashSet<Type> Owned = [.. FreshLevelState.Resets.SelectMany(entry => entry.Owners)];

    private static IEnumerable<MutableStatic> AllStatics => MutableStatic.In(Game);

    private static MutableStatic[] OwnedStatics => [.. AllStatics.Where(candidate => Owned.Contains(candidate.Owner))];

    [Fact]
    public void Every_mutable_static_has_a_reset_or_is_kept_on_purpose()
    {
        var unknown = ColdStart(cold => AllStatics
            .Where(field => !Owned.Contains(field.Owner) && !FreshLevelState.Kept.Any(kept => kept.Names(field.Owner, field.Field.Name)))
            .Select(field =>
                $"{field} is game-wide state that FreshLevelState does not know. Reset it: add "
                + $"`new(typeof({field.Owner.Name}), () => {field.Owner.Name}.{field.Name} = {field.ResetLiteral(field.ValueIn(cold))}),` to FreshLevelState.Resets "
                + $"(one entry per type, setting all of its statics), or, if it must outlive a level run, "
                + $"`new(typeof({field.Owner.Name}), nameof({field.Owner.Name}.{field.Name}), \"why\"),` to FreshLevelState.Kept.")
            .ToArray());
        Assert.True(unknown.Length == 0, string.Join(Environment.NewLine, unknown));
    }

    [Fact]
    public void The_registry_names_each_type_once_and_only_fields_that_exist()
    {
        var twice = FreshLevelState.Resets.SelectMany(entry => entry.Owners).GroupBy(type => type).Where(group => group.Count() > 1).Select(group => group.Key.Name);
        Assert.Empty(twice);
        var keptButOwned = FreshLevelState.Kept.Where(kept => Owned.Contains(kept.Owner)).Select(kept => kept.Field);
        Assert.Empty(keptButOwned);
        var gone = FreshLevelState.Kept.Where(kept => !AllStatics.Any(field => kept.Names(field.Owner, field.Field.Name))).Select(kept => $"{kept.Owner.Name}.{kept.Field}");
        Assert.Empty(gone);
    }

    [Fact]
    public void Each_reset_puts_back_every_static_of_its_types()
    {
        FreshLevelState.Reset();
        var fields = OwnedStatics;
        var originals = fields.ToDictionary(field => field, field => field.Value);
        var fresh = fields.ToDictionary(field => field, field => MutableStatic.Describe(field.Value));
        var changed = fields.Where(field => field.Scribble()).ToArray();
        try
        {
            FreshLevelState.Reset();
            var stale = changed
                .Where(field => MutableStatic.Describe(field.Value) != fresh[field])
                .Select(field => $"{field} is {MutableStatic.Describe(field.Value)} after FreshLevelState.Reset(), not {fresh[field]}: "
                    + $"the entry of {field.Owner.Name} in FreshLevelState.Resets does not set it back.");
            Assert.True(!stale.Any(), string.Join(Environment.NewLine, stale));
        }
        finally
        {
            // A reset that failed to put a field back must not leave the scribble for the tests after this one.
            FreshLevelState.Reset();
            foreach (var field in changed.Where(field => !field.Field.IsInitOnly))
            {
                field.Field.SetValue(null, originals[field]);
            }
        }

        // Only statics whose type has no value to tell apart (an interface that is null) go unchecked.
        Assert.All(fields.Except(changed), field => Assert.True(field.Field.FieldType.IsInterface || field.Field.IsInitOnly, $"{field} could not be changed to check its reset"));
    }

    [Fact]
    public void What_the_reset_leaves_is_what_a_cold_start_holds()
    {
        FreshLevelState.Reset();
        var different = ColdStart(cold => OwnedStatics
            .Select(field => (field, now: MutableStatic.Describe(field.Value), cold: MutableStatic.Describe(field.ValueIn(cold))))
            .Where(pair => pair.now != pair.cold)
            .Select(pair => $"{pair.field} is {pair.now} after FreshLevelState.Reset() but {pair.cold} at a cold start")
            .ToArray());
        Assert.True(different.Length == 0, string.Join(Environment.NewLine, different));
    }

    /// <summary>Reads a second load of the game's assembly, whose statics nothing has touched yet.</summary>
    private static T ColdStart<T>(Func<Assembly, T> read)
    {
        var context = new AssemblyLoadContext("cold start", isCollectible: true);
        try
        {
            return read(context.LoadFromAssemblyPath(Game.Location));
        }
        finally
        {
            context.Unload();
        }
    }
}
