/*
 * Tests the rules shared by IKeyValueStore implementations; a subclass supplies Open and Reopen,
 * and xUnit runs the inherited tests against its store. Most tests write through one store and
 * then loop over ReadBack, so the same asserts run before and after reopening. Reopen may close
 * the store it is given, so once it has run only the store it returned may be used.
 */
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

/// <summary>What every store must do. Each test reads its values back both from the store that wrote
/// them and, where the store outlives its object, from the store opened again.</summary>
public abstract class KeyValueStoreContract
{
    /// <summary>
    /// Must give a store without earlier values, since tests expect unwritten keys to be absent.
    /// xUnit makes a new instance for each test, so state kept in a subclass's fields is not shared
    /// between tests.
    /// </summary>
    protected abstract IKeyValueStore Open();

    /// <summary>Closes the store and opens it again; a store that lives in memory returns itself.</summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    /// <summary>
    /// The two extremes catch a store that passes ints through a float: 1234567 would survive that,
    /// int.MaxValue would not.
    /// </summary>
    private static readonly int[] Ints = { 0, 1, -1, 1234567, int.MinValue, int.MaxValue };

    /// <summary>
    /// Includes values that ordinary comparison hides: NaN is not equal to itself under ==, and -0
    /// equals 0.
    /// </summary>
    private static readonly float[] Floats =
    {
        1.7f, 0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, -123.456f,
    };

    /// <summary>
    /// Awkward text: a quote that would break SQL joined by hand, a nul that could cut the string
    /// short, characters outside ASCII, and a long value.
    /// </summary>
    private static readonly string[] Strings =
    {
        "", "null", "2026-12-23 01:30:00", "héllo wörld 世界 🚗", "it's'; DROP TABLE prefs; --", "line\nbreak\ttab\0nul",
        new string('x', 20_000),
    };

    [Fact]
    public void AllThreeTypes_RoundTrip_WithEdgeValues()
    {
        var store = Open();
        for (var i = 0; i < Ints.Length; i++)
        {
            store.SetInt("i" + i, Ints[i]);
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            store.SetFloat("f" + i, Floats[i]);
        }

        for (var i = 0; i < Strings.Length; i++)
        {
            store.SetString("s" + i, Strings[i]);
        }

        foreach (var s in ReadBack(store))
        {
            for (var i = 0; i < Ints.Length; i++)
            {
                // The defaults 99, 99f and "default" appear in none of the tables, so a lost value
                // cannot pass as a stored one.
                Assert.Equal(Ints[i], s.GetInt("i" + i, 99));
            }

            for (var i = 0; i < Floats.Length; i++)
            {
                // Bit for bit: NaN stays NaN and -0 stays -0.
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(s.GetFloat("f" + i, 99f)));
            }

            for (var i = 0; i < Strings.Length; i++)
            {
                Assert.Equal(Strings[i], s.GetString("s" + i, "default"));
            }
        }
    }

    [Fact]
    public void AbsentKey_GivesTheCallersDefault()
    {
        var store = Open();
        // One written key keeps the store from being empty, so the defaults below come from a
        // missing key, not a missing store.
        store.SetInt("present", 5);
        foreach (var s in ReadBack(store))
        {
            Assert.False(s.HasKey("absent"));
            Assert.Equal(0, s.GetInt("absent"));
            Assert.Equal(-7, s.GetInt("absent", -7));
            Assert.Equal(0f, s.GetFloat("absent"));
            Assert.Equal(2.5f, s.GetFloat("absent", 2.5f));
            Assert.Equal("", s.GetString("absent"));
            Assert.Equal("null", s.GetString("absent", "null"));
        }
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ReadingAsAnotherType_GivesTheDefault_AndLeavesTheValue(string storedAs)
    {
        var store = Open();
        switch (storedAs)
        {
            case "int":
                store.SetInt("k", 3);
                break;
            case "float":
                store.SetFloat("k", 3f);
                break;
            default:
                store.SetString("k", "3");
                break;
        }

        // Nothing is converted: the text "3" read as an int gives -1. The second pass also shows
        // that the mismatched reads of the first changed nothing.
        foreach (var s in ReadBack(store))
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(storedAs == "int" ? 3 : -1, s.GetInt("k", -1));
            Assert.Equal(storedAs == "float" ? 3f : -1f, s.GetFloat("k", -1f));
            Assert.Equal(storedAs == "string" ? "3" : "none", s.GetString("k", "none"));
        }
    }

    [Fact]
    public void Writes_ReplaceTheValueAndItsType_IncludingRepeatsAndRewritesAfterDelete()
    {
        var store = Open();
        store.SetInt("typed", 5);
        store.SetString("typed", "five");
        store.SetInt("repeat", 1);
        // A store that skips unchanged writes may ignore this one, but must still take the 2 that
        // follows.
        store.SetInt("repeat", 1);
        store.SetInt("repeat", 2);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("nan", 4f);
        store.SetInt("again", 8);
        store.DeleteKey("again");
        // The same value as before the delete. A store that remembers the last write must not
        // treat it as unchanged, or the key would stay missing.
        store.SetInt("again", 8);
        store.SetInt("zero", 0);
        // Equal in number but not in type, so it must still replace the int; GetInt then falls
        // back to -1.
        store.SetFloat("zero", 0f);

        foreach (var s in ReadBack(store))
        {
            Assert.Equal(-1, s.GetInt("typed", -1));
            Assert.Equal("five", s.GetString("typed"));
            Assert.Equal(2, s.GetInt("repeat"));
            Assert.Equal(4f, s.GetFloat("nan"));
            Assert.Equal(8, s.GetInt("again"));
            Assert.Equal(-1, s.GetInt("zero", -1));
            Assert.Equal(0f, s.GetFloat("zero", -1f));
        }
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        var store = Open();
        store.SetInt("Level", 1);
        store.SetInt("level", 2);
        store.SetInt("_Level", 3);
        foreach (var s in ReadBack(store))
        {
            Assert.Equal(1, s.GetInt("Level"));
            Assert.Equal(2, s.GetInt("level"));
            Assert.Equal(3, s.GetInt("_Level"));
            Assert.False(s.HasKey("LEVEL"));
        }
    }

    [Fact]
    public void DeleteKey_RemovesOnlyThatKey_AndDeleteAll_RemovesEverything()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("a");
        // Deleting a key that does not exist must pass quietly.
        store.DeleteKey("never-written");

        store = Reopen(store);
        Assert.False(store.HasKey("a"));
        Assert.Equal(2f, store.GetFloat("b"));
        Assert.Equal("3", store.GetString("c"));

        store.DeleteAll();
        store.Flush();
        Assert.False(store.HasKey("b"));
        store = Reopen(store);
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(0f, store.GetFloat("b"));

        // A store that was emptied and reopened must still accept and keep new values.
        store.SetInt("firstt", 1);
        Assert.Equal(1, Reopen(store).GetInt("firstt"));
    }

    [Fact]
    public void DisposedStore_RefusesUse()
    {
        var store = Open();
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        // A second Dispose must not throw.
        store.Dispose();
    }

    [Fact]
    public void Batch_IsAllOrNothing_NestedBatchesJoin_AndAThrowPutsEveryValueBack()
    {
        var store = Open();
        store.SetInt("cash", 300);
        store.SetString("day", "1");
        store.SetInt("gone", 5);

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("cash", 0);
            // The inner batch joins the outer one, so finishing it settles nothing: the later
            // throw undoes its two changes as well.
            store.Batch(() =>
            {
                store.SetInt("owned", 1);
                store.DeleteKey("gone");
            });
            // Reads inside a batch see its own unfinished writes.
            Assert.Equal((0, 1, false), (store.GetInt("cash"), store.GetInt("owned"), store.HasKey("gone")));
            // Clearing everything and changing the type of day must also be undone, which brings
            // back the text "1".
            store.DeleteAll();
            store.SetFloat("day", 2f);
            throw new InvalidOperationException("cut short");
        }));
        // The caller gets the exception thrown inside the batch, with its message intact.
        Assert.Equal("cut short", thrown.Message);

        // Follows the loop to the reopened store, because the first object may be closed by then.
        // The next batch runs on it and shows that a failed batch does not block a later one.
        IKeyValueStore last = store;
        foreach (var s in ReadBack(store))
        {
            Assert.Equal((300, "1", 5, false), (s.GetInt("cash"), s.GetString("day"), s.GetInt("gone"), s.HasKey("owned")));
            last = s;
        }

        last.Batch(() =>
        {
            last.SetInt("cash", 200);
            last.SetInt("owned", 1);
            last.DeleteKey("gone");
        });
        foreach (var s in ReadBack(last))
        {
            Assert.Equal((200, 1, false), (s.GetInt("cash"), s.GetInt("owned"), s.HasKey("gone")));
        }
    }

    /// <summary>The store as written, then the same store opened again.</summary>
    private IEnumerable<IKeyValueStore> ReadBack(IKeyValueStore store)
    {
        yield return store;
        // Runs only when the loop asks for a second store, so the caller has finished with the
        // first before it may be closed.
        yield return Reopen(store);
    }
}
