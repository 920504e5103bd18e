// The UI tests share one font (a FontStashSharp font system, whose glyph caches are not
// thread-safe); test classes running side by side have corrupted it, failing text layout tests
// and once spinning a test host for twenty minutes. The whole suite takes under a second, so it
// runs one class at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
