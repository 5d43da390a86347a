/*
 * Puts each text into its label in one language after another and asks the label whether it
 * overflows. The language is a static setting shared with all other code, so the rule remembers it
 * first and sets it back after the last label.
 */
using app;

namespace workbench;

/// <summary>A label that is filled from the text tables fits its rectangle in every language.</summary>
internal sealed class LabelOverflowRule : Rule
{
    private const string LongName = "Bartholomew";

    public override void check(Inspection content)
    {
        var usual = TextManager.language;
        foreach (var source in content.components<AppText>().ToList())
        {
            var (label, written) = (source.label, source.label.text);
            foreach (var language in Enum.GetValues<TextManager.Language>())
            {
                // The language must change before wording is read, since wording follows it.
                TextManager.language = language;
                label.text = source.wording.Replace("[n]", LongName);
                if (label.overflows)
                    content.fault(source, $"the {language} text '{source.wording}' overflows {label.rect.size}");
            }
            label.text = written;
        }
        TextManager.language = usual;
    }
}
