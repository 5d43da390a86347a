/*
 * Puts a faulty widget into the canvas of a small scene and expects the inspection to name it with
 * its cause.
 */
using workbench;

namespace tests;

public sealed class ScreenRuleTests
{
    [Theory]
    [InlineData("Button", "does nothing")]
    [InlineData("MessageBox", "none of its buttons")]
    [InlineData("{ extends: Label, Rect: center 0 0 26 16, AppText: ui.back }", "the Vietnamese text")]
    [InlineData("{ extends: Label, Text: ก }", "no glyph for ก")]
    public void aFaultyWidgetIsFound(string widget, string cause)
    {
        using var world = new Driver($"scene Faulty: {{ Canvas: , /Widget: {widget} }}");
        // One fault must hold both texts, so a like fault elsewhere doesn't count.
        Assert.Contains(
            Inspection.ofAllContent().faults,
            fault => fault.Contains("Faulty/Widget") && fault.Contains(cause)
        );
    }
}
