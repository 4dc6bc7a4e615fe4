/*
 * Copies the texts and the picture key of the row's data into its controls once, at start, and
 * hands taps to GameRowActions, which works on the duel held inside that data.
 */
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A finished duel in the home list.</summary>
public sealed class FinishedGameItem : RollupGroupItem
{
    public Text userName = null!;
    public Text result = null!;
    public Text score = null!;
    public Image avatar = null!;

    protected override void Start()
    {
        if (data is null) return;
        userName.SetLiteral(data.text1);
        result.Value = data.text2;
        score.Value = data.text3;
        avatar.Picture = RowAvatar.Of(Context.Main, data.pic);
    }

    public void ShowInfo() => GameRowActions.ShowInfo(Context.Main, data);

    public void AvatarClick() => GameRowActions.AvatarClick(Context, this);
}
