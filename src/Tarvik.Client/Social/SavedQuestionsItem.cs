using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A saved question: its text; a tap hands the question to the list.</summary>
public sealed class SavedQuestionsItem : GameComponent
{
    public Text text = null!;

    private GameQuestion? _gameQuestion;
    private Action<GameQuestion>? _callback;

    public void SetData(GameQuestion gameQuestion, Action<GameQuestion> callback)
    {
        _gameQuestion = gameQuestion;
        _callback = callback;
        text.Value = gameQuestion.text ?? "";
    }

    public void Click()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_gameQuestion is not null) _callback?.Invoke(_gameQuestion);
    }
}
