using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Core;

/// <summary>
/// The components that receive one loop callback. Additions wait in a side list and removals are
/// lazy, both settled before the next pass, so callbacks may enable, disable and destroy freely.
/// </summary>
internal sealed class ComponentLoopList
{
    // Room from the start: a component that starts its callbacks while a scene runs (a page shown after
    // the menu's fly-in) would otherwise grow the lists, and that frame would allocate.
    public const int InitialCapacity = 128;
    private readonly List<Component> items = new(InitialCapacity);
    private readonly List<Component> added = new(InitialCapacity);
    private readonly ComponentCallbacks bit;

    public ComponentLoopList(ComponentCallbacks bit) => this.bit = bit;

    public int Count => items.Count;

    public void Add(Component component)
    {
        // A component removed and re-added before the next Settle still has its ListedIn bit, so
        // it keeps its slot and is not listed twice.
        component.ActiveLists |= bit;
        if ((component.ListedIn & bit) == 0)
        {
            component.ListedIn |= bit;
            added.Add(component);
        }
    }

    public void Remove(Component component) => component.ActiveLists &= ~bit;

    public void Invoke(World world)
    {
        Settle();
        var span = items.Count;
        for (int i = 0; i < span; i++)
        {
            var component = items[i];
            // Checked per item because an earlier callback in this pass may have removed it.
            if ((component.ActiveLists & bit) != 0)
            {
                world.Dispatch(component, bit);
            }
        }
    }

    private void Settle()
    {
        // Compacts in place, keeping order: with B inactive in [A, B, C], C moves to slot 1 and
        // write ends at 2.
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if ((component.ActiveLists & bit) != 0)
            {
                items[write++] = component;
            }
            else
            {
                component.ListedIn &= ~bit;
            }
        }

        items.RemoveRange(write, items.Count - write);
        foreach (var component in added)
        {
            if ((component.ActiveLists & bit) != 0)
            {
                items.Add(component);
            }
            else
            {
                component.ListedIn &= ~bit;
            }
        }

        added.Clear();
    }
}
