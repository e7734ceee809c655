using Xunit;

// The game keeps process-wide static state (GameData, GameBalance modifiers, the service
// locator); tests reset it and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
