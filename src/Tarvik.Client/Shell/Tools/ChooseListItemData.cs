namespace Tools;

/// <summary>One row offered by a list picker: the text shown, the data returned, the initial selection.</summary>
public readonly record struct ChooseListItemData(string text, string data, bool isSelected);
