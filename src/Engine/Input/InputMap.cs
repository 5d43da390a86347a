/*
 * Resolves a control to a fixed list of keys, which Input walks to test or consume it. Escape
 * stands behind both Cancel and Pause, so consuming one also hides that press from the other.
 */
namespace engine;

/// <summary>Which keys stand behind each <see cref="Control"/>.</summary>
public static class InputMap
{
    /// <summary>
    /// None reaches the empty list and so never counts as held.
    /// </summary>
    public static ReadOnlySpan<Key> keysOf(Control control) =>
        control switch
        {
            Control.Submit => [Key.Enter, Key.Space, Key.PadA],
            Control.Cancel => [Key.Escape, Key.PadB],
            Control.Pause => [Key.Escape, Key.PadStart],
            Control.Map => [Key.Q, Key.PadBack],
            Control.X => [Key.PadX],
            Control.Y => [Key.PadY],
            Control.A => [Key.PadA],
            Control.B => [Key.PadB],
            Control.LB => [Key.PadLB],
            Control.RB => [Key.PadRB],
            Control.SL => [Key.PadBack],
            _ => [],
        };
}
