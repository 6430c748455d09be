/*
 * Runs the validation attributes of a private sample type, Order, against hand-built JSON schemas
 * and compares the serialized keywords. The attributes are read by reflection and applied one by
 * one, each being given the schema of the whole object and the field it sits on. A second test
 * covers the schema's own rule that a keyword needs a matching type.
 */
using System.Reflection;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Json.Schema;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Tests.Foundation.Json;

public sealed class JsonSchemaTests
{
    [Fact]
    public void Marks_on_fields_become_keywords()
    {
        var schema = JsonSchema
            .Create(JsonSchema.Type.Object)
            .AddProperty(
                "sizes",
                JsonSchema.Create(JsonSchema.Type.Array).SetItemsSchema(JsonSchema.Create(JsonSchema.Type.Integer))
            );
        var field = typeof(Order).GetField(nameof(Order.Sizes))!;

        // Each mark gets the parent schema, because the marks write to different places: the
        // minimum length lands on the "sizes" array, the maximum of 10 on its items, and the
        // condition in the parent's allOf.
        foreach (var mark in field.GetCustomAttributes<JsonPropertyValidationAttribute>())
            mark.AddConstraint(schema, new JsonFieldInfo(field));

        Assert.Equal(
            """{"type":"array","items":{"type":"integer","maximum":10},"minItems":1}""",
            schema.GetPropertyOrNull("sizes")!.Serialize()
        );
        Assert.Equal(
            """[{"if":{"properties":{"day":{"const":"Friday"}}},"then":{"required":["sizes"]}}]""",
            JsonApi.SerializeDom(schema["allOf"])
        );
    }

    [Fact]
    public void A_keyword_needs_a_type_that_allows_it()
    {
        var schema = JsonSchema.Create(JsonSchema.Type.Integer).SetMinimum(5);

        var refusal = Assert.Throws<JsonSchemaGenerationException>(() => schema.SetMinItems(1));

        Assert.Equal("This schema does not allow array length constraint", refusal.Message);
        Assert.Equal(
            """{"type":["integer","array"],"minimum":5,"minItems":1}""",
            schema.AddType(JsonSchema.Type.Array).SetMinItems(1).Serialize()
        );
        // A schema without any type refuses too, so a missing type does not count as allowing
        // everything.
        Assert.Throws<JsonSchemaGenerationException>(() => new JsonSchema().SetPropertyNamesSchema(new JsonSchema()));
    }

    private sealed class Order
    {
        [SerializedAs("day"), EnumAsString]
        public DayOfWeek Day;

        [SerializedAs("sizes"), MaximumValue(10), ArrayMinItems(1), RequiredIf(nameof(Day), DayOfWeek.Friday)]
        public List<int>? Sizes;
    }
}
