using System.Text.Json;

namespace Marrowgate.Engine.Tests;

public class JsonTests
{
    public enum Kind { Progress, Bag = 2 }

    public class Saved
    {
        public Kind Type;
    }

    public sealed class Bag : Saved
    {
        public bool init;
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
        Assert.Equal(text, Json.Serialize(bag));
    }

    [Fact]
    public void AbsentKeysKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        var bag = Json.Deserialize<Bag>("""{"Type":"Bag","WALLLEVEL":9,"future":{"a":[1]},"share":3}""")!;

        Assert.Equal((Kind.Bag, 1, 3f), (bag.Type, bag.wallLevel, bag.share));
    }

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

    [Fact]
    public void AnAccessorMapsObjectsThatHaveNoFieldsOfTheirOwn()
    {
        var accessor = new SlotAccessor();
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
        public IReadOnlyList<JsonField> FieldsOf(object record) =>
            [new("count", new JsonShape.Scalar(typeof(int)),
                slots => ((Slots)slots).First, (slots, value) => ((Slots)slots).First = value)];
    }
}
