namespace Tarvik.LocalServer.Content;

/// <summary>Bot players made in code when the content folder has no bots file.</summary>
internal static class FallbackBots
{
    private static readonly string[] Names =
        ["Айгерим", "Нурлан", "Дана", "Ерлан", "Асель", "Тимур", "Мадина", "Арман", "Жанар", "Бауыржан",
         "Алия", "Данияр", "Гульнара", "Санжар", "Камила", "Ержан", "Айдана", "Руслан", "Томирис", "Азамат",
         "Сауле", "Максат", "Инкар", "Берик", "Диана", "Нуржан", "Аружан", "Олжас", "Мерей", "Ильяс"];

    // Weekly points chosen so that the rating has ties and players at, above and below each cup threshold.
    private static readonly int[] ThisWeek = [600, 500, 500, 450, 300, 300, 250, 120, 100, 100, 90, 80, 60, 50, 40];

    public static BotEntry[] Create(IReadOnlyList<CityEntry> cities) =>
    [
        .. Names.Select((name, i) => new BotEntry(
            name, i % 3 == 2 ? "kk" : "ru",
            i % 7 == 6 || cities.Count == 0 ? 0 : cities[i % cities.Count].Id,
            i % 10, "", i % 8 == 0, 0.3 + (i % 7) * 0.1,
            [ThisWeek[i % ThisWeek.Length], (i * 37) % 400, (i * 53) % 300, i * 40])),
    ];
}
