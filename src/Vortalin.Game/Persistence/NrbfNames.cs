namespace Vortalin.Game.Persistence;

/// <summary>Names written into save streams: the record library and the platform's generic list.</summary>
internal static class NrbfNames
{
    /// <summary>The library that holds the record classes, as the stream names it.</summary>
    public const string GameLibrary = "Vortalin.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string ListDefinition = "System.Collections.Generic.List`1";

    public static readonly string Int32List = $"{ListDefinition}[[System.Int32, {CoreLibrary}]]";
    public static readonly string BooleanList = $"{ListDefinition}[[System.Boolean, {CoreLibrary}]]";

    public static string RecordList(string recordClass) => $"{ListDefinition}[[{recordClass}, {GameLibrary}]]";

    public const string GameSave = nameof(Persistence.GameSave);
    public const string StageSave = nameof(Persistence.StageSave);
    public const string CarSave = nameof(Persistence.CarSave);
    public const string ResourcesSave = nameof(Persistence.ResourcesSave);
    public const string OptionsSave = nameof(Persistence.OptionsSave);
}
