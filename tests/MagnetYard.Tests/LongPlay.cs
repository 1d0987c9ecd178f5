namespace MagnetYard.Tests;

/// <summary>
/// The trait of the tests that play a game-hour or more. A plain <c>dotnet test</c> leaves them
/// out (see quick.runsettings); <c>dotnet test -p:LongPlays=true --filter Plays=Long</c> runs them.
/// </summary>
internal static class LongPlay
{
    public const string Trait = "Plays";
    public const string Long = "Long";
}
