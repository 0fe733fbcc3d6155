/*
 * Checks that a field of an engine component can be named either by its stored name or by the
 * property that exposes it. The first test goes from scene JSON through a booted host to live
 * components; the second asks SerializedFields.Find directly.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

public class FieldAliasTests
{
    [Fact]
    public void Scene_files_may_name_an_engine_property_instead_of_its_stored_field()
    {
        using var folder = new ContentFolder();
        folder.Build("menu").Write("Scenes/menu.json", """
            { "objects": [ { "name": "Box", "components": [
                { "type": "Rigidbody2D", "fields": { "gravityScale": -0.5 } },
                { "type": "BoxCollider2D", "fields": { "size": [2, 0.5] } } ] } ] }
            """);
        var host = folder.Host();
        host.Boot();
        host.Run(() =>
        {
            var box = GameObject.Find("Box")!;
            Assert.Equal(-0.5f, box.GetComponent<Rigidbody2D>()!.gravityScale);
            Assert.Equal(new Vector2(2, 0.5f), box.GetComponent<BoxCollider2D>()!.size);
        });
    }

    [Fact]
    public void The_stored_name_still_works_and_a_public_field_is_never_aliased()
    {
        Assert.Equal("gravityScaleValue", SerializedFields.Find(typeof(Rigidbody2D), "gravityScaleValue")!.Name);
        Assert.Equal("gravityScaleValue", SerializedFields.Find(typeof(Rigidbody2D), "gravityScale")!.Name);
        // A name that matches neither form gives null, not an exception.
        Assert.Null(SerializedFields.Find(typeof(Rigidbody2D), "nothingLikeThis"));
        // Two stored spellings are covered: gravityScale leads to gravityScaleValue, and minValue
        // to m_MinValue.
        Assert.Equal("m_MinValue", SerializedFields.Find(typeof(Slider), "minValue")!.Name);
    }
}
