using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A running duel in the home list and in the tournament panels.</summary>
public sealed class CurrentGameItem : RollupGroupItem
{
    /// <summary>The colour of the turn text while it is the player's move.</summary>
    public static readonly Color MyMoveColor = new(0.97f, 0.22f, 0.35f, 1);
    public static readonly Color OtherMoveColor = new(0, 0, 0, 1);

    public Text userName = null!;
    public Text currentStep = null!;
    public View currentStepBell = null!;
    public Image avatar = null!;
    public Text score = null!;
    public Text round = null!;

    protected override void Start()
    {
        if (data is null) return;
        userName.SetLiteral(data.text1);
        currentStep.Value = data.text2;
        score.Value = data.text3;
        round.Value = data.text4;
        avatar.Picture = RowAvatar.Of(Context.Main, data.pic);
        var myMove = data.text2 == Context.Main.GetString("choose_cat") || data.text2 == Context.Main.GetString("your_step");
        currentStep.Color = myMove ? MyMoveColor : OtherMoveColor;
        currentStepBell.SetActive(myMove);
    }

    public void ShowInfo() => GameRowActions.ShowInfo(Context.Main, data);

    public void AvatarClick() => GameRowActions.AvatarClick(Context, this);
}
