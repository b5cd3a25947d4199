/*
 * Pins down the JSON text that JsonRecords writes and what its reader accepts, using small record
 * types nested at the end of the class. Field order, initial values and attributes of those types
 * are part of the expected results, so changing a record can break several tests. Reading reports
 * failure through a false result and an error string, while an unsupported type makes Serialize
 * throw. Inventory also runs its own code before writing and after reading, through its callbacks.
 */
using System.Globalization;
using Springtail.Engine.Serialization;

namespace Springtail.Engine.Tests.Serialization;

public class JsonRecordsTests
{
    [Fact]
    public void Saved_switches_and_parallel_arrays_are_written_compactly_in_field_order()
    {
        var record = new Switches { keys = [1, 2], values = [3, 4], audio = false };

        Assert.Equal("""{"keys":[1,2],"values":[3,4],"vibration":true,"audio":false}""", JsonRecords.Serialize(record));
    }

    [Fact]
    public void Nested_records_lists_and_enums_match_the_saved_file_shape_and_read_back()
    {
        var inventory = new Inventory();
        // Insertion order matters: OnBeforeSerialize copies counts into keys and values as the
        // dictionary enumerates it, so the expected text has types 11, 10, 0 beside values 1, 12,
        // 12.
        inventory.counts.Add(new Key { type = Category.Level, id = "" }, 1);
        inventory.counts.Add(new Key { type = Category.Best, id = "" }, 12);
        inventory.counts.Add(new Key { type = Category.Coins, id = "" }, 12);
        var saved = new Saved { inventory = inventory };

        string json = JsonRecords.Serialize(saved);

        Assert.Equal(
            """{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""},{"type":0,"id":""}],"values":[1,12,12]},"vibrationEnabled":true,"audioEnabled":false}""",
            json);
        Assert.True(JsonRecords.TryDeserialize(json, out Saved? read, out string? error), error);
        // counts is absent from the JSON, so these values prove that OnAfterDeserialize rebuilt
        // the dictionary from the two lists.
        Assert.Equal([1L, 12L, 12L], read.inventory.counts.Values);
        Assert.Equal(Category.Best, read.inventory.counts.Keys.ElementAt(1).type);
    }

    [Fact]
    public void Base_fields_come_first_and_only_public_or_marked_private_fields_are_data()
    {
        // Of these values, hidden, Property and skipped must not reach the text: a private field
        // without SerializeField, a property and a NonSerialized field.
        var record = new Derived(baseHidden: 2, hidden: 9) { first = 1, third = 3, own = "x", Property = 5, skipped = 7 };

        string json = JsonRecords.Serialize(record);

        Assert.Equal("""{"first":1,"second":2,"third":3,"own":"x","range":{"min":0.5,"max":1}}""", json);
        // Changing 2 to 4 in the text shows that the reader sets the private base field; the
        // parameterless constructor alone would leave it at 0.
        Assert.True(JsonRecords.TryDeserialize(json.Replace("\"second\":2", "\"second\":4"), out Derived? read, out string? error), error);
        Assert.Equal(4, read.BaseHidden);
        Assert.Equal(1f, read.range.max);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-123456.79f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1e-10f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly_whatever_the_current_culture(float value)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so culture-dependent code would write 2,5 and
        // fail the check for 2.5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            string json = JsonRecords.Serialize(new Range { min = value, max = 2.5f });

            Assert.Contains("2.5", json);
            Assert.True(JsonRecords.TryDeserialize(json, out Range read, out string? error), error);
            // Comparing bits tells -0 from 0, which are equal as floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.min));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Missing_members_keep_initial_values_and_unknown_members_are_ignored()
    {
        // Vibration with a capital V counts as unknown because names are matched by case, so
        // vibration stays true. keys is missing and keeps [9], while values is replaced by [5].
        const string json = """{"audio":false,"extra":{"deep":[1,[2,{"x":null}]]},"values":[5],"Vibration":false}""";

        Assert.True(JsonRecords.TryDeserialize(json, out Switches? read, out string? error), error);

        Assert.False(read.audio);
        Assert.True(read.vibration);
        Assert.Equal([9L], read.keys);
        Assert.Equal([5L], read.values);
    }

    [Fact]
    public void Records_without_a_parameterless_constructor_are_read_from_zeroed_fields()
    {
        Assert.True(JsonRecords.TryDeserialize("""{"units":[{"count":3}]}""", out UnitList? read, out string? error), error);

        Unit unit = Assert.Single(read.units);
        // count is 3 as read, not doubled, and name stays null, because Unit's only constructor is
        // bypassed.
        Assert.Equal(3, unit.count);
        Assert.Null(unit.name);
    }

    /// <summary>
    /// The cases cover absent, truncated and trailing text, a wrong root kind, a trailing comma and
    /// values of the wrong type; 1e30 is a whole number but does not fit a long.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("""{"keys":[1,2]""")]
    [InlineData("""{"keys":[1,2]}garbage""")]
    [InlineData("[1,2]")]
    [InlineData("""{"keys":"1,2"}""")]
    [InlineData("""{"keys":[1.5]}""")]
    [InlineData("""{"keys":[1e30]}""")]
    [InlineData("""{"audio":1}""")]
    [InlineData("""{"audio":"true"}""")]
    [InlineData("""{"keys":[1,],"audio":true}""")]
    public void Broken_or_mistyped_text_is_refused_with_a_one_line_message(string? json)
    {
        Assert.False(JsonRecords.TryDeserialize(json, out Switches? read, out string? error));

        Assert.Null(read);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Each literal misses its field's type: 3000000000 exceeds the int maximum of 2147483647, 1e39
    /// exceeds float's roughly 3.4e38 and 1e400 exceeds double's roughly 1.8e308. Enums are read
    /// from whole numbers, so a name or 1.5 fails.
    /// </summary>
    [Theory]
    [InlineData("""{"count":3000000000}""")]
    [InlineData("""{"count":-3000000000}""")]
    [InlineData("""{"ratio":1e39}""")]
    [InlineData("""{"ratio":-1e39}""")]
    [InlineData("""{"ratio":"1.5"}""")]
    [InlineData("""{"precise":1e400}""")]
    [InlineData("""{"level":"Best"}""")]
    [InlineData("""{"level":1.5}""")]
    public void Numbers_out_of_range_and_enum_names_are_refused(string json)
    {
        Assert.False(JsonRecords.TryDeserialize(json, out Numbers? _, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Nesting_beyond_the_maximum_depth_is_refused_even_inside_an_unknown_member()
    {
        // The brackets balance, so depth is the only ground for refusal, and Switches has no extra
        // field, so skipped content must count towards the limit too.
        string deep = """{"extra":""" + new string('[', JsonRecords.MaxDepth + 1) + new string(']', JsonRecords.MaxDepth + 1) + "}";

        Assert.False(JsonRecords.TryDeserialize(deep, out Switches? _, out string? error));
        Assert.Contains("depth", error);
    }

    [Fact]
    public void A_failing_after_read_callback_is_reported_not_thrown()
    {
        // Two keys against one value make OnAfterDeserialize throw, and its message must come back
        // through error. Type 1 is no named Category, yet reading gets as far as the callback, so
        // undefined numbers are accepted.
        const string json = """{"inventory":{"keys":[{"type":0,"id":""},{"type":1,"id":""}],"values":[5]}}""";

        Assert.False(JsonRecords.TryDeserialize(json, out Saved? _, out string? error));
        Assert.Contains("2 keys and 1 values", error);
    }

    [Fact]
    public void A_record_deriving_from_a_collection_is_refused_with_its_name()
    {
        var error = Assert.Throws<NotSupportedException>(() => JsonRecords.Serialize(new CountList()));
        Assert.Contains(nameof(CountList), error.Message);
    }

    public class Switches
    {
        public long[] keys = [9];
        public long[] values = [];
        public bool vibration = true;
        public bool audio = true;
    }

    public enum Category
    {
        Coins = 0,
        Best = 10,
        Level = 11,
    }

    public class Key : IEquatable<Key>
    {
        public Category type;
        public string id = "";

        /// <summary>
        /// Equality by value lets separate Key instances find the same entry in counts. type and id
        /// feed the hash, so they must not change while the key is in the dictionary.
        /// </summary>
        public bool Equals(Key? other) => other != null && other.type == type && other.id == id;

        public override bool Equals(object? obj) => Equals(obj as Key);

        public override int GetHashCode() => HashCode.Combine(type, id);
    }

    /// <summary>A dictionary kept as two parallel lists, like the saved inventory.</summary>
    public class Inventory : ISerializationCallbacks
    {
        public List<Key> keys = new();
        public List<long> values = new();

        [NonSerialized]
        public Dictionary<Key, long> counts = new();

        public void OnBeforeSerialize()
        {
            // Without clearing, a second save would append the entries again.
            keys.Clear();
            values.Clear();
            foreach ((Key key, long value) in counts)
            {
                keys.Add(key);
                values.Add(value);
            }
        }

        public void OnAfterDeserialize()
        {
            counts.Clear();
            if (keys.Count != values.Count)
                throw new InvalidOperationException($"there are {keys.Count} keys and {values.Count} values after deserialization");
            // Add throws on a duplicate key, so a repeated key ends the callback with an exception
            // too.
            for (int i = 0; i < keys.Count; i++) counts.Add(keys[i], values[i]);
        }
    }

    public class Saved
    {
        public Inventory inventory = new();
        public bool vibrationEnabled = true;
        public bool audioEnabled;
    }

    public struct Range
    {
        public float min;
        public float max;
    }

    public class Base
    {
        public int first;

        [SerializeField]
        private int second;

        public int third;

        public Base(int second) => this.second = second;

        public int BaseHidden => second;
    }

    public class Derived : Base
    {
        public static int shared = 1;
        public const int Constant = 2;

        public string own = "";

        [NonSerialized]
        public int skipped;

        private readonly int hidden;

        public Range range = new() { min = 0.5f, max = 1f };

        public Derived() : this(0, 0)
        {
        }

        public Derived(int baseHidden, int hidden) : base(baseHidden) => this.hidden = hidden;

        public int Property { get; set; }

        public int Hidden => hidden;
    }

    public class Unit
    {
        public string? name;
        public int count;

        public Unit(string label, int amount)
        {
            name = label;
            count = amount * 2;
        }
    }

    public class UnitList
    {
        public List<Unit> units = new();
    }

    public class Numbers
    {
        public int count;
        public float ratio;
        public double precise;
        public Category level;
    }

    /// <summary>
    /// Carries a field besides its list elements, so writing it as a plain array would lose total.
    /// </summary>
    public class CountList : List<long>
    {
        public int total;
    }
}
