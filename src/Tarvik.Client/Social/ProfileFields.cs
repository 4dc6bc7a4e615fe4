using System.Globalization;
using Server;
using Tarvik.Engine;

/// <summary>What the own and the other player's profile show alike.</summary>
internal static class ProfileFields
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"place_in_rating" with the record's place, upper-cased.</summary>
    public static string Place(Main main, User user) => main.GetString("place_in_rating", user.placeInRating).ToUpper();

    /// <summary>The player's duel results, points and place in the rating.</summary>
    public static void ShowResults(Main main, User user, Text wins, Text draws, Text loses, Text scores, Text place)
    {
        wins.Value = Number(user.won);
        draws.Value = Number(user.draw);
        loses.Value = Number(user.loos);
        scores.Value = Number(user.scores);
        place.Value = Place(main, user);
    }

    /// <summary>A profile's head: the name in capitals and the avatar.</summary>
    public static void ShowHead(Main main, User user, Text login, Image avatar)
    {
        login.Value = (user.login ?? "").ToUpper();
        avatar.Picture = main.getUserAvatar(user.avatar);
    }

    /// <summary>The link block shows the icons of the links the player gave, and is hidden without any.</summary>
    public static void ShowLinks(View block, View vk, View instagram, User user)
    {
        var hasVk = !string.IsNullOrEmpty(user.vkURL);
        var hasInstagram = !string.IsNullOrEmpty(user.instagramURL);
        vk.SetActive(hasVk);
        instagram.SetActive(hasInstagram);
        block.SetActive(hasVk || hasInstagram);
    }
}
