using System.Runtime.CompilerServices;

// The tests reset the static player-data reference between cases.
[assembly: InternalsVisibleTo("Game.Tests")]
