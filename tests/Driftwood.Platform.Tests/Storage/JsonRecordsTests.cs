/*
 * Tests JsonRecords, which writes the public fields of plain objects as JSON and reads them back.
 * The record types declared between the tests are part of the expectations: their field names,
 * order and starting values appear in the expected strings, so changing one breaks a test. Writing
 * is checked against exact text, reading against fields that keep their starting values when the
 * input does not fit. References to engine objects are written as an instance id and are not
 * restored on reading. Text that is not a single JSON object is rejected as a whole, while a bad
 * member inside a valid object is skipped.
 */
using System.Numerics;
using Driftwood.Platform.Core;
using Driftwood.Platform.Storage;

namespace Driftwood.Platform.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// Stands for an asset in these records. Being an EngineObject, it is written in a field as
    /// {"instanceID":n} and not by its fields.
    /// </summary>
    public sealed class Sprite : EngineObject { }

    public enum ItemType { Resource, Food, Tool }

    public class ItemAttribute
    {
        public string attributeName = "";
        public int attributeValue;
    }

    /// <summary>
    /// The order of the fields is the order in the expected document. itemValue and maxStack start
    /// at 1, so they differ from the zero of an untouched number.
    /// </summary>
    public class Item
    {
        public string itemName = "";
        public int itemID;
        public string itemDesc = "";
        public Sprite? itemIcon;
        public Sprite? itemModel;
        public int itemValue = 1;
        public ItemType itemType;
        public float Health;
        public float Hunger;
        public float Thirst;
        public float itemWeight;
        public int maxStack = 1;
        public int indexItemInList;
        public int rarity;
        public List<ItemAttribute> itemAttributes = new();
    }

    /// <summary>
    /// Carries a list inside an object, since reading refuses a document whose outermost value is
    /// an array.
    /// </summary>
    public class Wrapper<T>
    {
        public T[] Items = [];
    }

    [Fact]
    public void An_inventory_document_has_exactly_the_stored_shape()
    {
        var woodIcon = new Sprite();
        var wood = new Item { itemName = "Wood", itemID = 45, itemDesc = "Logs", itemIcon = woodIcon, itemValue = 5, itemWeight = 1.5f, maxStack = 30 };
        var stone = new Item
        {
            itemName = "Stone", itemID = 2, itemValue = 2, itemType = ItemType.Tool, Health = -0.25f, maxStack = 20, indexItemInList = 3,
            itemAttributes = { new ItemAttribute { attributeName = "Hard", attributeValue = 3 } },
        };

        string json = JsonRecords.ToJson(new Wrapper<Item> { Items = [wood, stone] });

        // Ids are handed out at run time, so the icon's id is spliced into the expected text; a
        // missing asset is written as id 0. Enums are numbers here, Tool being 2, and fields left
        // at their starting values are still written.
        Assert.Equal(
            "{\"Items\":[" +
            "{\"itemName\":\"Wood\",\"itemID\":45,\"itemDesc\":\"Logs\",\"itemIcon\":{\"instanceID\":" + woodIcon.GetInstanceID() + "}," +
            "\"itemModel\":{\"instanceID\":0},\"itemValue\":5,\"itemType\":0,\"Health\":0,\"Hunger\":0,\"Thirst\":0," +
            "\"itemWeight\":1.5,\"maxStack\":30,\"indexItemInList\":0,\"rarity\":0,\"itemAttributes\":[]}," +
            "{\"itemName\":\"Stone\",\"itemID\":2,\"itemDesc\":\"\",\"itemIcon\":{\"instanceID\":0},\"itemModel\":{\"instanceID\":0}," +
            "\"itemValue\":2,\"itemType\":2,\"Health\":-0.25,\"Hunger\":0,\"Thirst\":0,\"itemWeight\":0,\"maxStack\":20," +
            "\"indexItemInList\":3,\"rarity\":0,\"itemAttributes\":[{\"attributeName\":\"Hard\",\"attributeValue\":3}]}" +
            "]}",
            json);

        var back = JsonRecords.FromJson<Wrapper<Item>>(json)!;
        Assert.Equal(["Wood", "Stone"], back.Items.Select(i => i.itemName));
        Assert.Equal([45, 2], back.Items.Select(i => i.itemID));
        Assert.Equal([5, 2], back.Items.Select(i => i.itemValue));
        // The document holds an id for this icon, but reading does not turn ids back into objects.
        Assert.Null(back.Items[0].itemIcon);
        Assert.Equal(3, Assert.Single(back.Items[1].itemAttributes).attributeValue);
    }

    /// <summary>
    /// Pairs a field with a property, to show that the base class contributes only the field.
    /// </summary>
    public class BaseRecord
    {
        public int first = 1;
        public string Property { get; set; } = "not written";
    }

    /// <summary>
    /// Has one member for each kind that is left out: static, readonly, marked NonSerialized,
    /// private, a property and a dictionary. Only second and third remain.
    /// </summary>
    public class DerivedRecord : BaseRecord
    {
        public static int Shared = 9;
        public float second = 0.5f;
        public readonly int fixedValue = 3;
        [NonSerialized] public int notSaved = 4;
        public bool third = true;
        public Dictionary<string, int> unsupported = new() { ["a"] = 1 };
        private int _hidden = 5;
        public int Hidden => _hidden;
    }

    [Fact]
    public void Fields_are_written_base_first_in_declaration_order_and_properties_are_not()
    {
        // first comes from the base class and precedes the derived fields. The unsupported
        // dictionary is passed over without spoiling the rest.
        Assert.Equal("{\"first\":1,\"second\":0.5,\"third\":true}", JsonRecords.ToJson(new DerivedRecord()));
    }

    public class TextRecord
    {
        public string? text;
    }

    /// <summary>
    /// Only quotes, backslashes and control characters are escaped; accented and Chinese letters
    /// and HTML signs stay as they are. A null text is written as "" and so comes back as an empty
    /// string, not null.
    /// </summary>
    [Theory]
    [InlineData("Ünïcødé 中文 ñ", "Ünïcødé 中文 ñ")]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("line\nbreak\ttab", "line\\nbreak\\ttab")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("<b>&'", "<b>&'")]
    [InlineData(null, "")]
    public void Texts_are_escaped_as_standard_json_and_letters_stay_readable(string? text, string written)
    {
        string json = JsonRecords.ToJson(new TextRecord { text = text });

        Assert.Equal("{\"text\":\"" + written + "\"}", json);
        Assert.Equal(text ?? "", JsonRecords.FromJson<TextRecord>(json)!.text);
    }

    public class FloatRecord
    {
        public float single;
        public double wide;
    }

    /// <summary>
    /// The text is the shortest that still gives the same float back, so 0.1f is "0.1" while a
    /// third needs "0.33333334". NaN and the infinities are written as strings, because JSON has no
    /// numbers for them.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.33333334")]
    [InlineData(-0f, "-0")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(16777216f, "16777216")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_are_written_in_their_shortest_exact_form_and_read_back_bit_for_bit(float value, string written)
    {
        // A third of the value, computed as a double, usually needs more digits than a float
        // holds, so the wide field would expose any loss through single precision.
        string json = JsonRecords.ToJson(new FloatRecord { single = value, wide = value / 3.0 });

        Assert.StartsWith("{\"single\":" + written + ",", json);
        var back = JsonRecords.FromJson<FloatRecord>(json)!;
        // Bits are compared because an ordinary comparison treats -0 and 0 as equal and would not
        // notice a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.single));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value / 3.0), BitConverter.DoubleToInt64Bits(back.wide));
    }

    public struct Stats
    {
        public int level;
        public Vector3 position;
    }

    public class Inner
    {
        public string label = "inner";
        public int[] numbers = [];
    }

    /// <summary>
    /// Combines the supported shapes: a struct with a vector inside, nested records, lists, arrays
    /// of arrays and asset references. missing is deliberately left null by the test.
    /// </summary>
    public class Everything
    {
        public int count;
        public long big;
        public bool flag;
        public ItemType kind;
        public Stats stats;
        public Inner? inner;
        public Inner? missing;
        public List<Inner> inners = new();
        public Inner[] innerArray = [];
        public int[][] grid = [];
        public List<string> names = new();
        public Sprite? icon;
        public List<Sprite?> icons = new();
    }

    [Fact]
    public void Nested_records_lists_arrays_and_asset_references_round_trip()
    {
        var original = new Everything
        {
            count = -3,
            big = long.MaxValue,
            flag = true,
            kind = ItemType.Food,
            stats = new Stats { level = 4, position = new Vector3(1.5f, -2f, 0.1f) },
            inner = new Inner { label = "first", numbers = [1, 2, 3] },
            inners = { new Inner { label = "a" }, new Inner { label = "b", numbers = [9] } },
            innerArray = [new Inner { label = "c" }],
            grid = [[1, 2], [], [3]],
            names = { "Apple", "Coconut" },
            icon = new Sprite(),
            icons = { new Sprite(), null },
        };

        string json = JsonRecords.ToJson(original);
        var back = JsonRecords.FromJson<Everything>(json)!;

        Assert.Contains("\"icon\":{\"instanceID\":" + original.icon.GetInstanceID() + "}", json);
        Assert.Contains("\"icons\":[{\"instanceID\":" + original.icons[0]!.GetInstanceID() + "},{\"instanceID\":0}]", json);
        // A null record field is written as a record with its starting values, not as null.
        // Reading therefore gives an object here, and the difference between missing and default
        // is lost.
        Assert.Contains("\"missing\":{\"label\":\"inner\",\"numbers\":[]}", json);
        Assert.Equal(-3, back.count);
        Assert.Equal(long.MaxValue, back.big);
        Assert.True(back.flag);
        Assert.Equal(ItemType.Food, back.kind);
        Assert.Equal(original.stats, back.stats);
        Assert.Equal("first", back.inner!.label);
        Assert.Equal([1, 2, 3], back.inner.numbers);
        Assert.Equal("inner", back.missing!.label);
        Assert.Equal(["a", "b"], back.inners.Select(i => i.label));
        Assert.Equal([9], back.inners[1].numbers);
        Assert.Equal("c", Assert.Single(back.innerArray).label);
        Assert.Equal([[1, 2], [], [3]], back.grid);
        Assert.Equal(["Apple", "Coconut"], back.names);
        Assert.Null(back.icon);
        // Both entries come back as null, but the list keeps its length, so the positions of the
        // others would not shift.
        Assert.Equal([null, null], back.icons);
        // The icons came back as null, so their ids are now 0 and differ from the first text.
        // Everything else must match character for character.
        Assert.Equal(json, JsonRecords.ToJson(back), new IdInsensitive());
    }

    /// <summary>Compares two documents with every asset id blanked out.</summary>
    private sealed class IdInsensitive : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => Blank(x) == Blank(y);

        public int GetHashCode(string obj) => Blank(obj).GetHashCode();

        /// <summary>
        /// Replaces an id object with X, whether it holds 0, a positive or a negative id. Equals
        /// and GetHashCode both use it, so texts that count as equal also get equal hashes.
        /// </summary>
        private static string Blank(string? s) =>
            System.Text.RegularExpressions.Regex.Replace(s ?? "", "\\{\"instanceID\":-?\\d+\\}", "X");
    }

    /// <summary>
    /// Refers to its own type, so filling a null next with a default record, as is done for other
    /// records, would never end.
    /// </summary>
    public class Node
    {
        public int value = 7;
        public Node? next;
    }

    [Fact]
    public void A_record_type_that_contains_itself_and_a_reference_cycle_end_in_null()
    {
        // For such a type a null field is written as null.
        Assert.Equal("{\"value\":7,\"next\":null}", JsonRecords.ToJson(new Node()));

        var a = new Node { value = 1 };
        var b = new Node { value = 2, next = a };
        a.next = b;
        // From a the writer goes to b and then meets a again, which it is still writing, so it
        // puts null there and stops.
        Assert.Equal("{\"value\":1,\"next\":{\"value\":2,\"next\":null}}", JsonRecords.ToJson(a));
    }

    /// <summary>
    /// The starting values -1, "init" and 99 do not occur in the inputs below, so finding one after
    /// a read means that the field was left alone.
    /// </summary>
    public class Sample
    {
        public int number = -1;
        public string text = "init";
        public List<int> list = new() { 99 };
        public List<Inner> inners = new();
        public Inner? inner;
    }

    /// <summary>
    /// Covers missing and blank text, broken syntax, two documents in a row and valid JSON whose
    /// outermost value is not an object. The last two are about depth: 100,000 brackets that are
    /// never closed, and 5,000 nested objects that are well formed and so can only be refused for
    /// their nesting or content.
    /// </summary>
    public static TheoryData<string?> NotADocument() => new()
    {
        null, "", "   ", "null", "garbage", "{", "{\"number\":1,}", "{} {}", "[]", "[{\"number\":1}]", "42", "\"text\"", "true",
        new string('[', 100_000), string.Concat(Enumerable.Repeat("{\"a\":", 5_000)) + "1" + new string('}', 5_000),
    };

    [Theory]
    [MemberData(nameof(NotADocument))]
    public void Text_that_is_not_a_record_gives_null_and_never_throws(string? text)
    {
        Assert.Null(JsonRecords.FromJson<Sample>(text));
        Assert.Null(JsonRecords.FromJson<Wrapper<Item>>(text));
        // A failed overwrite reports false and must leave the target as it was.
        var target = new Sample();
        Assert.False(JsonRecords.FromJsonOverwrite(text, target));
        Assert.Equal("init", target.text);
    }

    /// <summary>
    /// Values are not converted: "5" is not a number, 5.5 is not cut to 5, and 2147483648 is one
    /// more than an int can hold. Names must match in case, unknown members are passed over, and
    /// the later of two equal names wins, giving 2. A bad number does not stop the text beside it
    /// from being read.
    /// </summary>
    [Theory]
    [InlineData("{\"number\":\"5\",\"text\":\"ok\"}", -1, "ok")]
    [InlineData("{\"number\":5,\"text\":7}", 5, "init")]
    [InlineData("{\"number\":5.5}", -1, "init")]
    [InlineData("{\"number\":2147483648}", -1, "init")]
    [InlineData("{\"number\":1e400,\"text\":\"big\"}", -1, "big")]
    [InlineData("{\"number\":null,\"text\":null}", -1, "init")]
    [InlineData("{\"number\":[1],\"text\":{}}", -1, "init")]
    [InlineData("{\"Number\":5,\"TEXT\":\"x\"}", -1, "init")]
    [InlineData("{\"unknown\":{\"deep\":[1,{\"x\":null}]},\"text\":\"ok\"}", -1, "ok")]
    [InlineData("{\"number\":1,\"number\":2}", 2, "init")]
    [InlineData("{}", -1, "init")]
    public void A_member_of_the_wrong_shape_or_name_leaves_its_field_at_the_default(string json, int number, string text)
    {
        var sample = JsonRecords.FromJson<Sample>(json)!;

        Assert.Equal(number, sample.number);
        Assert.Equal(text, sample.text);
        Assert.Equal([99], sample.list);
    }

    /// <summary>
    /// In the first row only 1 and 2 are whole numbers, so they alone remain, and the 99 is gone
    /// because an array replaces the list. An object in place of the array leaves the list
    /// untouched. In the third row only the entries labelled a and c are objects.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[1,\"x\",2,null,3.5,true,[4]]}", new[] { 1, 2 }, 0)]
    [InlineData("{\"list\":{\"0\":1}}", new[] { 99 }, 0)]
    [InlineData("{\"inners\":[{\"label\":\"a\"},5,null,\"b\",[],{\"label\":\"c\",\"numbers\":\"no\"}]}", new[] { 99 }, 2)]
    [InlineData("{\"inner\":[],\"inners\":{}}", new[] { 99 }, 0)]
    public void Elements_of_the_wrong_shape_are_left_out_of_a_list(string json, int[] list, int inners)
    {
        var sample = JsonRecords.FromJson<Sample>(json)!;

        Assert.Equal(list, sample.list);
        Assert.Equal(inners, sample.inners.Count);
        // For the entry labelled c, "numbers" was a string, so the array keeps its empty starting
        // value and the entry itself is still accepted.
        Assert.All(sample.inners, i => Assert.Empty(i.numbers));
        Assert.Null(sample.inner);
    }

    [Fact]
    public void Overwrite_sets_only_the_members_present_and_fills_nested_records_in_place()
    {
        var inner = new Inner { label = "kept", numbers = [1] };
        var sample = new Sample { number = 4, text = "before", inner = inner };

        // number is absent and keeps its 4. The nested record is filled in the existing object,
        // which keeps its label, while its array is replaced as a whole and not extended.
        Assert.True(JsonRecords.FromJsonOverwrite("{\"text\":\"after\",\"inner\":{\"numbers\":[2,3]}}", sample));

        Assert.Equal(4, sample.number);
        Assert.Equal("after", sample.text);
        Assert.Same(inner, sample.inner);
        Assert.Equal("kept", inner.label);
        Assert.Equal([2, 3], inner.numbers);
    }

    /// <summary>
    /// An engine object that is itself the record. At the top level its fields are written; only as
    /// a field of something else does it shrink to an id.
    /// </summary>
    public sealed class SelfSaving : EngineObject
    {
        public int level = 3;
        public Sprite? icon;
    }

    [Fact]
    public void An_engine_object_written_on_its_own_is_the_record_of_its_fields()
    {
        var saving = new SelfSaving { icon = new Sprite() };

        Assert.Equal("{\"level\":3,\"icon\":{\"instanceID\":" + saving.icon.GetInstanceID() + "}}", JsonRecords.ToJson(saving));
        // The icon's id in the text is ignored, so the asset already assigned stays in place.
        Assert.True(JsonRecords.FromJsonOverwrite("{\"level\":8,\"icon\":{\"instanceID\":1}}", saving));
        Assert.Equal(8, saving.level);
        Assert.NotNull(saving.icon);
        // Reading does not create engine objects. To load one, the caller makes it first and uses
        // FromJsonOverwrite.
        Assert.Null(JsonRecords.FromJson<SelfSaving>("{\"level\":8}"));
    }

    [Fact]
    public void Unsupported_types_and_null_neither_throw_nor_invent_data()
    {
        // The result is the text "null", not a null reference, and a dictionary at the top level
        // gives the same.
        Assert.Equal("null", JsonRecords.ToJson(null));
        Assert.Equal("null", JsonRecords.ToJson(new Dictionary<string, int>()));
        Assert.Null(JsonRecords.FromJson<Dictionary<string, int>>("{\"a\":1}"));
        Assert.Null(JsonRecords.FromJson<Sprite>("{\"instanceID\":3}"));
        Assert.False(JsonRecords.FromJsonOverwrite("{\"number\":1}", null));
    }
}
