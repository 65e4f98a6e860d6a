/*
 * Checks the JSON reader and writer on records made of public fields, with a strict reader that
 * throws on what does not fit and a forgiving one that gives up just the part that does not. Bag
 * is the sample record for nearly all of it, with a field for each kind of value: number, text,
 * enum, list, nested array and dictionary. Results are mostly compared by writing the record
 * again, which shows every field at once. The last test goes round the public fields and maps an
 * object through a hand-written accessor instead.
 */
using System.Text.Json;

namespace Marrowgate.Engine.Tests;

public class JsonTests
{
    /// <summary>
    /// The values skip 1, so a number written for Bag is its value and not its position.
    /// </summary>
    public enum Kind { Progress, Bag = 2 }

    public class Saved
    {
        public Kind Type;
    }

    public sealed class Bag : Saved
    {
        public bool init;
        /// <summary>
        /// A default other than zero tells a field that was left alone from one that was set to
        /// zero.
        /// </summary>
        public int wallLevel = 1;
        public float share;
        public string? name;
        public List<Bag>? inner;
        public int[][]? grid;
        public Dictionary<int, string>? labels;
    }

    [Fact]
    public void RecordsRoundTripThroughTheirPublicFields()
    {
        const string empty =
            """{"init":false,"wallLevel":1,"share":0,"name":null,"inner":null,"grid":null,"labels":null,"Type":0}""";
        const string text = $$"""
            {"init":true,"wallLevel":2,"share":0.1,"name":"城\"墙","inner":[{{empty}}],"grid":[[1,2]],"labels":{"7":"a"},"Type":2}
            """;

        var bag = Json.Deserialize<Bag>(text)!;

        Assert.Equal((Kind.Bag, 0.1f, "城\"墙", 2, "a"), (bag.Type, bag.share, bag.name, bag.grid![0][1], bag.labels![7]));
        // The text is compared whole, which fixes the order of fields, those of Bag before the
        // inherited Type, and the enum written as a number, dictionary keys as text and characters
        // beyond ASCII unescaped.
        Assert.Equal(text, Json.Serialize(bag));
    }

    [Fact]
    public void AbsentKeysKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        var bag = Json.Deserialize<Bag>("""{"Type":"Bag","WALLLEVEL":9,"future":{"a":[1]},"share":3}""")!;

        // WALLLEVEL differs in case and so counts as unknown, which leaves wallLevel at 1. The
        // enum is accepted by name, and a whole number fits a float.
        Assert.Equal((Kind.Bag, 1, 3f), (bag.Type, bag.wallLevel, bag.share));
    }

    /// <summary>
    /// The strict reader does not convert: a quoted number, a fraction, null or a number beyond the
    /// int range is refused for an int. So are cut-off text, an unknown enum name, an object in
    /// place of a list and a key that is no number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"init":true""")]
    [InlineData("[]")]
    [InlineData("""{"wallLevel":"2"}""")]
    [InlineData("""{"wallLevel":2.5}""")]
    [InlineData("""{"wallLevel":null}""")]
    [InlineData("""{"wallLevel":99999999999}""")]
    [InlineData("""{"Type":"Sack"}""")]
    [InlineData("""{"inner":{}}""")]
    [InlineData("""{"labels":{"seven":"a"}}""")]
    public void TextThatDoesNotFitIsAJsonError(string text) => Assert.ThrowsAny<JsonException>(() => Json.Deserialize<Bag>(text));

    /// <summary>What a person or another program may write for each field, read by the forgiving reader.</summary>
    [Theory]
    [InlineData("""{"wallLevel":5.0}""", "\"wallLevel\":5", "")]
    [InlineData("""{"wallLevel":1e3}""", "\"wallLevel\":1000", "")]
    [InlineData("""{"wallLevel":" 7777 "}""", "\"wallLevel\":7777", "")]
    [InlineData("""{"wallLevel":"-2e1","init":"true","Type":2.0}""", """{"init":true,"wallLevel":-20,""", "")]
    [InlineData("""{"share":"0.5","name":"x"}""", "\"share\":0.5,\"name\":\"x", "")]
    [InlineData("""{"wallLevel":null,"init":true}""", """{"init":true,"wallLevel":1,""", "wallLevel")]
    [InlineData("""{"wallLevel":2.5,"init":1}""", """{"init":false,"wallLevel":1,""", "init,wallLevel")]
    [InlineData("""{"wallLevel":99999999999,"name":7}""", "\"wallLevel\":1,\"share\":0,\"name\":null", "wallLevel,name")]
    [InlineData("""{"wallLevel":[3],"Type":"Sack","labels":{"7":"a","x":"b","8":1}}""", "\"labels\":{\"7\":\"a\"},\"Type\":0}",
        "wallLevel,labels.x,labels.8,Type")]
    [InlineData("""{"inner":[{"wallLevel":"x"},3,null,{"wallLevel":4}],"grid":[[1,"2",[]],{}]}""",
        "\"inner\":[{\"init\":false,\"wallLevel\":1,", "inner[0].wallLevel,inner[1],grid[0][2],grid[1]")]
    [InlineData("{ // by hand\n \"wallLevel\": 4, /* was 2 */ \"grid\": [[1, 2,],], }", "\"wallLevel\":4,", "")]
    [InlineData("""{"wallLevel":2,"init":true,"wallLevel":4,"init":true}""", """{"init":true,"wallLevel":4,""",
        "wallLevel given twice, the last kept")]
    public void AForgivingReadTakesOtherFormsAndGivesUpOnlyWhatDoesNotFit(string text, string part, string givenUp)
    {
        var lost = new List<string>();

        var bag = Json.DeserializeLeniently<Bag>(text, lost)!;

        Assert.Contains(part, Json.Serialize(bag));
        // What was given up is listed by path in the order of the fields, not of the text: init
        // comes before wallLevel though it was written after it. A repeated key is reported only
        // if its values differ, so the second init goes unmentioned.
        Assert.Equal(givenUp, string.Join(',', lost));
    }

    [Fact]
    public void AForgivingReadKeepsTheRestOfAListAndTheSlotsOfAnArray()
    {
        var bag =
            Json.DeserializeLeniently<Bag>("""{"inner":[{"wallLevel":"x"},3,null,{"wallLevel":4}],"grid":[[1,"2",[]]]}""", [])!;

        // The 3 is no record and is dropped from the list, while a null entry stays and the bad
        // wallLevel falls back to 1.
        Assert.Equal([1, null, 4], bag.inner!.Select(inner => inner?.wallLevel));
        // An array keeps the place of an element it cannot read, here as 0, so later elements
        // would not change their index.
        Assert.Equal([1, 2, 0], bag.grid![0]);
    }

    /// <summary>
    /// Forgiveness ends where the text cannot be parsed or its outermost value is not an object.
    /// One trailing comma is allowed elsewhere, but two in a row are not.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("[]")]
    [InlineData("""{"init":true""")]
    [InlineData("""{"init":true,,}""")]
    public void AForgivingReadStillRefusesWhatIsNoRecordAtAll(string text) =>
        Assert.ThrowsAny<JsonException>(() => Json.DeserializeLeniently<Bag>(text, []));

    [Fact]
    public void AnAccessorMapsObjectsThatHaveNoFieldsOfTheirOwn()
    {
        var accessor = new SlotAccessor();
        // The shape tells the reader how to make each element and whose fields to fill. Writing
        // needs the accessor alone, as the objects are there already.
        var shape = new JsonShape.Sequence(typeof(List<object>), new JsonShape.Record(() => new Slots(), accessor));

        object? read = Json.Deserialize("""[{"count":250,"other":1}]""", shape);

        Assert.Equal("""[{"count":250}]""", Json.Serialize(read, accessor));
    }

    private sealed class Slots
    {
        public object? First { get; set; }
    }

    private sealed class SlotAccessor : IJsonAccessor
    {
        /// <summary>
        /// The getter and setter work on plain objects, so the scalar shape decides that the value
        /// is read as an int. Keys not listed here, such as other, are skipped and not written
        /// back.
        /// </summary>
        public IReadOnlyList<JsonField> FieldsOf(object record) =>
            [new("count", new JsonShape.Scalar(typeof(int)),
                slots => ((Slots)slots).First, (slots, value) => ((Slots)slots).First = value)];
    }
}
