/*
 * Runs the inherited contract tests on MemoryStore, whose Reopen hands back the same object.
 */
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

public sealed class MemoryStoreTests : KeyValueStoreContract
{
    protected override IKeyValueStore Open() => new MemoryStore();

    protected override IKeyValueStore Reopen(IKeyValueStore store) => store;
}
