// Several tests swap the process-wide services (log, audio, save) and the game's statics: run them one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
