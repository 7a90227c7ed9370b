// Test classes run side by side: every host owns its templates and engine state, so only the tests
// that touch the game's static state (Global, Language) share a collection, "GlobalState", which runs
// one test at a time.
