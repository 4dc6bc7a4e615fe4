using Tarvik.Engine;

/// <summary>One row of the overview's rounds table: caption, category and both players' three marks.</summary>
public sealed class GameInfoRound
{
    public Text round = null!;
    public Text category = null!;
    public List<Image> user1Steps = [];
    public List<Image> user2Steps = [];
}
