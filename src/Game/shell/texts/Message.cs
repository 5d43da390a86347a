/*
 * Gives fixed names to pairs of category and index, and asks TextManager.getText again on each
 * read. Word, SkillShop and BaseShop are categories that getText answers before it looks in a
 * table, so stamina reads "Message not found.Word3". For the same reason an index of 0 is accepted
 * here, while the rows of real tables count from 1.
 */
namespace app;

/// <summary>Texts by name, from the categories that have no table yet.</summary>
public static class Message
{
    public static string player => TextManager.getText(TextManager.Category.Word, 0);
    public static string portion => TextManager.getText(TextManager.Category.Word, 1);
    public static string wepAttack => TextManager.getText(TextManager.Category.Word, 2);
    public static string stamina => TextManager.getText(TextManager.Category.Word, 3);
    public static string life => TextManager.getText(TextManager.Category.Word, 4);
    public static string favorite => TextManager.getText(TextManager.Category.Word, 5);
    public static string luck => TextManager.getText(TextManager.Category.Word, 6);

    /// <summary>
    /// The numbering is separate from the outer one: luck is 6 among the words but 3 here. Take
    /// care which of the two same-named properties is meant.
    /// </summary>
    public static class SkillShop
    {
        public static string title => TextManager.getText(TextManager.Category.SkillShop, 0);
        public static string portion => TextManager.getText(TextManager.Category.SkillShop, 1);
        public static string str => TextManager.getText(TextManager.Category.SkillShop, 2);
        public static string luck => TextManager.getText(TextManager.Category.SkillShop, 3);
        public static string life => TextManager.getText(TextManager.Category.SkillShop, 4);
        public static string stamina => TextManager.getText(TextManager.Category.SkillShop, 5);
        public static string favorite => TextManager.getText(TextManager.Category.SkillShop, 6);
    }

    public static class BaseShop
    {
        public static string title => TextManager.getText(TextManager.Category.BaseShop, 0);
        public static string nSkillPoints => TextManager.getText(TextManager.Category.BaseShop, 1);
        public static string buySkillPoint => TextManager.getText(TextManager.Category.BaseShop, 2);
        public static string dontHaveMoney => TextManager.getText(TextManager.Category.BaseShop, 3);
    }
}
