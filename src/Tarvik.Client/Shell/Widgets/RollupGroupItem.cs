using Tarvik.Engine;

namespace Tools;

/// <summary>Base of every row of a <see cref="RollupGroup"/>; rows read <see cref="data"/> when they first become active.</summary>
public class RollupGroupItem : GameComponent
{
    public RollupGroupItemData data = null!;

    /// <summary>The other player's profile that an avatar tap fills and opens.</summary>
    public OtherProfile? otherProfile;

    /// <summary>The screen that owns the group; the profile screen returns to it.</summary>
    public GameScreen? backScreen;

    public virtual void SetData(RollupGroupItemData itemData, OtherProfile? otherProfileScreen, GameScreen? backGameScreen)
    {
        data = itemData;
        otherProfile = otherProfileScreen;
        backScreen = backGameScreen;
    }
}
