namespace Quorvel.App;

/// <summary>The kinds of question the confirmation popup asks; the kind says what YES does.</summary>
public static class ConfirmKinds
{
    public const string ExitTest = "ConfirmExitTest";
    public const string Update = "ConfirmUpdate";
    public const string DeleteAllFavorites = "ConfirmDeleteAllFavorites";
    public const string MaxFavorites = "ConfirmMaxFavorites";
}
