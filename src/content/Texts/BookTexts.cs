// The "book" table in English and Ukrainian: the pages of Oleh Dadodi's diary, found in the first house.
namespace Nightlatch.Content;

/// <summary>
/// Holds the diary's two pages as fixed text, one dictionary per language, with the table name and
/// page keys as constants. Both dictionaries use the same keys, so a page is looked up the same way
/// in either language.
/// </summary>
public static class BookTexts
{
    public const string Table = "book";
    public const string LeftPage = "diaryLeftPage";
    public const string RightPage = "diaryRightPage";

    /// <summary>
    /// A new page needs an entry here and in the Ukrainian table, as nothing in this class checks
    /// that they match. A repeated key would silently replace the earlier text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [LeftPage] = "12 March\n\nMira says the lady downstairs does not like the light. Tonight the fusebox tripped again, on its own, and the whole house went black.\n\nI have hidden the fusebox key where small hands cannot reach it. Halyna does not know yet.",
        [RightPage] = "20 March\n\nAt night something scratches in the basement vent. I took the grille off and pushed what I found deep inside, behind the fan. Let it stay there.\n\nWe leave soon. God keep us.\n\nO.",
    };

    /// <summary>
    /// Follows the English page for page, with the same paragraph breaks.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Ukrainian = new Dictionary<string, string>
    {
        [LeftPage] = "12 березня\n\nМіра каже, що пані знизу не любить світла. Сьогодні знову вибило запобіжники, самі собою, і весь дім поринув у темряву.\n\nЯ сховав ключ від щитка там, куди не дотягнуться маленькі руки. Галина ще не знає.",
        [RightPage] = "20 березня\n\nУночі щось шкрябає у вентиляції в підвалі. Я зняв решітку і заштовхав те, що знайшов, углиб, за вентилятор. Нехай там і лежить.\n\nСкоро поїдемо. Боже, бережи нас.\n\nО.",
    };
}
