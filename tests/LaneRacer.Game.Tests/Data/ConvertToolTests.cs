/*
 * Checks the conversions between separated text and arrays, lists, vectors and dictionaries, and
 * the split of a model id into type and level. The tests call static helpers directly and keep no
 * state between them, so they can run in any order.
 */
using System.Numerics;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Data;

[Collection(nameof(ConvertToolTests))]
public sealed class ConvertToolTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_gives_no_array(string? text)
    {
        Assert.Null(ConvertTool.StringToAnyTypeArray<int>(text, '|'));
        Assert.Null(ConvertTool.StringToAnyTypeList<string>(text, '|'));
    }

    [Fact]
    public void Lists_convert_each_element_with_the_invariant_culture()
    {
        Assert.Equal(new[] { 3 }, ConvertTool.StringToAnyTypeArray<int>("3", '|'));
        Assert.Equal(new[] { 1.5f, -2f }, ConvertTool.StringToAnyTypeArray<float>("1.5| -2", '|'));
        // Empty pieces are kept, so "a||b" gives three elements with an empty string in the
        // middle.
        Assert.Equal(new[] { "a", "", "b" }, ConvertTool.StringToAnyTypeArray<string>("a||b", '|'));
        // One bad element fails the whole call: the 1 converts, but "1,5" is no whole number.
        Assert.Throws<FormatException>(() => ConvertTool.StringToAnyTypeArray<int>("1|1,5", '|'));
        Assert.Equal("0.5*2*3", ConvertTool.AnyTypeArrayToString(new[] { 0.5f, 2f, 3f }, "*"));
        Assert.Equal("", ConvertTool.AnyTypeListToString<int>(null, "|"));
    }

    [Fact]
    public void Array_helpers_return_new_arrays()
    {
        int[] original = { 1, 2, 3, 2 };

        Assert.Equal(new[] { 7 }, ConvertTool.AnyTypeArrayAddItem<int>(null, 7));
        Assert.Equal(new[] { 1, 2, 3, 2, 4 }, ConvertTool.AnyTypeArrayAddItem(original, 4));
        // Removing by value drops the first match only: the 2 at index 1 goes, the one at index 3
        // stays.
        Assert.Equal(new[] { 1, 3, 2 }, ConvertTool.AnyTypeArrayRemoveItem(original, 2));
        // Here 2 is an index, so the value 3 goes.
        Assert.Equal(new[] { 1, 2, 2 }, ConvertTool.AnyTypeArrayRemoveItemByIndex(original, 2));
        Assert.True(ConvertTool.AnyTypeArrayContainItem(original, 3));
        Assert.Equal(new[] { 1, 2, 3, 2 }, original);
    }

    [Fact]
    public void Vectors_and_maps_parse()
    {
        Assert.Equal(new Vector3(1, 2.5f, -3), ConvertTool.StringToVector3("(1*2.5*-3)", '*', true));
        Assert.Equal(new Vector3(1, 2, 3), ConvertTool.StringToVector3("1*2*3", '*', false));
        Assert.Throws<FormatException>(() => ConvertTool.StringToVector3("1*2", '*', false));
        // The given separator splits the vectors; the components inside each are split by '*'.
        Assert.Equal(new[] { new Vector3(0, 0, 1), new Vector3(4, 5, 6) }, ConvertTool.StringToVector3Array("0*0*1^4*5*6", '^'));
        Assert.Equal(new Vector2(-160, 40), ConvertTool.StringToVector2("-160*40", '*'));
        var map = ConvertTool.ToDictionary("{a:1,b:two}", ',', '{', '}');
        Assert.Equal("1", map["a"]);
        Assert.Equal("two", map["b"]);
    }

    /// <summary>
    /// An id is type * 100 + level, so 203 gives 2 and 3, and 300 gives level 0.
    /// </summary>
    [Theory]
    [InlineData(101, 1, 1)]
    [InlineData(203, 2, 3)]
    [InlineData(506, 5, 6)]
    [InlineData(300, 3, 0)]
    public void Model_ids_split_into_type_and_level(int id, int type, int level)
    {
        Assert.Equal(type, IDTool.GetModelType(id));
        Assert.Equal(level, IDTool.GetModelLevel(id));
        Assert.Equal(id, IDTool.GetModelId(type, level));
    }
}
