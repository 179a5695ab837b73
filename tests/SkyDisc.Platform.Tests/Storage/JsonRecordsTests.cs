/*
 * Checks how JsonRecords writes public fields and how it reads incomplete, unfamiliar or malformed
 * text.
 */
using SkyDisc.Platform.Storage;

namespace SkyDisc.Platform.Tests.Storage;

public class JsonRecordsTests
{
    public sealed class Record
    {
        /// <summary>
        /// Declared ahead of alpha, so output sorted by name would fail the order test.
        /// </summary>
        public int zeta = 1;
        public string alpha = "a";
        public float mid = 1.5f;
        public int[] list = { 1, 2 };
    }

    [Fact]
    public void Public_fields_are_written_by_name_in_declaration_order()
    {
        Assert.Equal("{\"zeta\":1,\"alpha\":\"a\",\"mid\":1.5,\"list\":[1,2]}", JsonRecords.ToJson(new Record()));
    }

    [Theory]
    [InlineData("{\"zeta\":9}", 9, "a")]
    [InlineData("{\"alpha\":\"b\",\"unknown\":true}", 1, "b")]
    public void Reading_keeps_defaults_for_missing_keys_and_ignores_unknown_ones(string json, int zeta, string alpha)
    {
        // Keys absent from the text keep their initializer values: with only zeta given, alpha
        // stays "a".
        var r = JsonRecords.FromJson<Record>(json)!;
        Assert.Equal(zeta, r.zeta);
        Assert.Equal(alpha, r.alpha);
    }

    /// <summary>
    /// The last case is valid JSON, but its string cannot fill an int field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"zeta\":\"x\"}")]
    public void Malformed_text_gives_null(string json) => Assert.Null(JsonRecords.FromJson<Record>(json));
}
