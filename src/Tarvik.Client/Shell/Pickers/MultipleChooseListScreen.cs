using Tools;

/// <summary>List picker; its behaviour is being built.</summary>
public sealed class MultipleChooseListScreen : GameScreen
{
}
