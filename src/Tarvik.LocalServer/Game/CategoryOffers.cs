using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>
/// The categories last offered to a player, for ordinary duels (scope 0) or one tournament's duels (its
/// id): a round may open only with one of them. A new offer (after the rewarded video) replaces the old one,
/// and a choice uses the offer up, so each round is chosen from an offer of its own.
/// </summary>
internal sealed class CategoryOffers(Db db)
{
    public void Offer(long userId, long scope, IEnumerable<int> categories) =>
        db.Exec("""
            INSERT INTO category_offers(user_id, scope, categories) VALUES($u, $s, $c)
            ON CONFLICT(user_id, scope) DO UPDATE SET categories = excluded.categories
            """, ("$u", userId), ("$s", scope), ("$c", string.Join(',', categories)));

    public bool WasOffered(long userId, long scope, int category) =>
        db.Text("SELECT categories FROM category_offers WHERE user_id = $u AND scope = $s", ("$u", userId), ("$s", scope)) is { } offered
        && offered.Split(',').Contains(category.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void UseUp(long userId, long scope) =>
        db.Exec("DELETE FROM category_offers WHERE user_id = $u AND scope = $s", ("$u", userId), ("$s", scope));
}
