// Every test builds its own world, and a world owns all of a game's state, so test classes
// run side by side; only the log is the process's, and LogCapture reads its own thread.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
