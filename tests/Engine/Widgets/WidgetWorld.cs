/*
 * Gives widget tests a fresh driver with one scene of controls, since xUnit builds a new instance
 * of the test class for every case and disposes it afterwards. The constructor loads the scene and
 * opens its Menu, and derived tests then find controls by node name and work them through the
 * driver.
 */
using workbench;

namespace tests;

/// <summary>A window of controls over a HUD, with a box that can open over both.</summary>
public abstract class WidgetWorld : IDisposable
{
    /// <summary>
    /// Tests rely on these names, sizes and order. For example, the List is 50 high and its cells
    /// are 20, while the inactive cell called gone takes no place in the grid, which leaves seven
    /// cells in four rows. The Popup lies inside the Menu but has a canvas of its own.
    /// </summary>
    private const string Screens = """
        partial Key: { Rect: center 0 0 40 20, Image: , Button: }
        template Choice: { extends: Key, /Label: { Text: } }
        scene Screens:
          Canvas:
          /Pause: { extends: Key, Rect: top-right 0 0 40 20, Button: { input: Pause, onClick: $Menu.active(true) } }
          /Menu:
            active: false
            Rect: center 0 0 400 240
            Window: $A
            /Close: { extends: Key, Rect: top-right 0 0 20 20, Button: { input: Cancel, onClick: $Menu.active(false) } }
            /A: { extends: Key, Rect: top-left 0 0 40 20 }
            /B: { extends: Key, Rect: top-left 50 0 40 20, Button: { interactable: false } }
            /C: { extends: Key, Rect: top-left 100 0 40 20, Button: $Box.active(true) }
            /Volume:
              Rect: top-left 0 -30 100 20
              Slider: { knob: $Knob, min: 2, max: 4, steps: 4, value: 3 }
              /Knob: { Rect: left 0 0 4 20 }
            /Name: { Rect: top-left 0 -60 100 20, Text: , TextField: { display: $, characterLimit: 8, isName: true } }
            /Aim:
              Rect: top-left 0 -90 100 20
              Text:
              Dropdown: { caption: $, list: $Popup, item: Choice, options: [off, semi, full] }
              /Popup: { active: false, Rect: bottom 0 0 * auto, Canvas: 9, Window: { isPopup: true }, Column: }
            /List:
              Rect: right 0 0 90 50
              Mask:
              ScrollView: { content: $Cells }
              /Cells: { Rect: top 0 0 * auto, Grid: 2, /0: Key, /1: Key, /gone: { extends: Key, active: false }, /2: Key, /3: Key, /4: Key, /5: Key, /6: Key }
          /Box:
            active: false
            Rect: center 0 0 100 50
            Window:
            /Ok: { extends: Key, Button: { input: Cancel, onClick: $Box.active(false) } }
        """;

    protected readonly Driver world = new(Screens);

    /// <summary>
    /// The Menu starts inactive, and Escape opens it, so every test begins with a window over the
    /// HUD.
    /// </summary>
    protected WidgetWorld() => world.load("Screens").tap(Key.Escape);

    protected T the<T>(string name)
        where T : class => world.node(name).require<T>();

    protected bool isOpen(string name) => world.node(name).active;

    /// <summary>
    /// Taps keys one after another, given as Key names with spaces between; an unknown name throws,
    /// and an empty string taps nothing.
    /// </summary>
    protected void tap(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            world.tap(Enum.Parse<Key>(key));
    }

    public void Dispose() => world.Dispose();
}
