/*
 * Checks that TextManager looks texts up by category and row number, or by label, in the language
 * currently set. That language is static state shared by the whole process, so each test sets it
 * before asking for a text, and Dispose puts it back to Japanease for whatever runs next.
 */
using app;

namespace tests;

public sealed class TextTableTests : IDisposable
{
    public TextTableTests() => TextManager.initialize();

    public void Dispose() => TextManager.language = TextManager.Language.Japanease;

    /// <summary>
    /// Row numbers belong to their category: row 3 is "Might Orb" in Item and its description in
    /// ItemCommentary, so the two tables must stay aligned. The [x] mark comes back unreplaced.
    /// </summary>
    [Theory]
    [InlineData(TextManager.Language.English, TextManager.Category.System, 2, "Easy")]
    [InlineData(TextManager.Language.Japanease, TextManager.Category.System, 2, "イージー")]
    [InlineData(TextManager.Language.English, TextManager.Category.System2, 2, "Receive a blessing")]
    [InlineData(TextManager.Language.English, TextManager.Category.Message, 20, "Which orb shall we make?")]
    [InlineData(TextManager.Language.English, TextManager.Category.DungeonName, 2, "Echo Cave")]
    [InlineData(TextManager.Language.English, TextManager.Category.Item, 3, "Might Orb")]
    [InlineData(TextManager.Language.English, TextManager.Category.ItemCommentary, 3, "Raises attack by [x]%.")]
    [InlineData(TextManager.Language.Japanease, TextManager.Category.ItemCommentary, 3, "攻撃力が[x]%上がる。")]
    [InlineData(TextManager.Language.English, TextManager.Category.Material, 2, "Sharp Fang")]
    [InlineData(TextManager.Language.English, TextManager.Category.Monster, 3, "Slime")]
    [InlineData(TextManager.Language.English, TextManager.Category.Monster, 55, "Earthshaker")]
    public void eachTableGivesTheRowOfItsNumberInTheLanguage(
        TextManager.Language language,
        TextManager.Category category,
        int row,
        string text
    )
    {
        TextManager.language = language;
        Assert.Equal(text, TextManager.getText(category, row));
    }

    /// <summary>
    /// The caller names no category here; "Altar" alone leads to the text that System2 holds at row
    /// 2.
    /// </summary>
    [Fact]
    public void aLabelGivesTheRowOfItsName()
    {
        TextManager.language = TextManager.Language.English;
        Assert.Equal("Receive a blessing", TextManager.getText("Altar"));
    }
}
