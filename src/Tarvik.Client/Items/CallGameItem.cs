using System.Collections;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A challenge in the home list: incoming ones can be accepted, both kinds rejected after a question.</summary>
public sealed class CallGameItem : RollupGroupItem
{
    public Text userName = null!;
    public Image avatar = null!;
    public View accept = null!;

    private bool _removing;

    protected override void Start()
    {
        if (data is null) return;
        userName.SetLiteral(data.text1);
        avatar.Picture = RowAvatar.Of(Context.Main, data.pic);
        if (data.text4 == HomeRowRecords.HideAccept) accept.SetActive(false);
    }

    public void Accept()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (data?.data is User user) Context.Main.ShowCallUserDialog(user, data.id);
    }

    // The answer belongs to the challenge, not to this row: a poll may rebuild the rows while the question
    // is open, so the request goes out for the challenge's id and its task runs on the controller.
    public void Reject()
    {
        var main = Context.Main;
        main.sounds.Play(Sounds.Kinds.Click);
        if (data is null) return;
        var id = data.id;
        main.ShowYesNo(main.GetString("are_you_sure_cancel_challenge"), yes =>
        {
            if (yes && !_removing) main.StartTask(SendRemoveRequest(main, id));
        });
    }

    private IEnumerator SendRemoveRequest(Main main, ulong id)
    {
        _removing = true;
        yield return Wait.FixedStep;
        var home = main.mainGameScreen;
        Api.RemoveGameRequest(id, requests =>
        {
            home.games.requests = requests;
            home.RefreshRequestsData();
            home.CheckAndSetEmpty();
        }, _ => _removing = false);
    }

    public void AvatarClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (data?.data is not User user || otherProfile is null || backScreen is null) return;
        otherProfile.SetData(user, backScreen);
        backScreen.SwitchToScreen(otherProfile);
    }
}
