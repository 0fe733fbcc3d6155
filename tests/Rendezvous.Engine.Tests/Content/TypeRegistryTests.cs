/*
 * Checks which types a TypeRegistry accepts and how one registry relates to its copy. One test
 * compares the engine assembly with the registered set by reflection, another follows a registry
 * through freezing and copying, and the last offers it unsuitable types.
 */
namespace Rendezvous.Engine.Tests.Content;

public sealed class TypeRegistryTests
{
    [Fact]
    public void Every_engine_component_and_asset_class_is_registered()
    {
        // A new engine class that content may name must be listed in EngineTypes, or scenes cannot use it.
        var registry = TypeRegistry.WithEngineTypes();
        // Abstract classes and open generics are skipped because no instance of them can be made.
        // Full names are collected so that a failure prints exactly which classes are absent.
        var missing = typeof(EngineObject).Assembly.GetTypes()
            .Where(t => typeof(EngineObject).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && (t.IsPublic || t.IsNestedPublic))
            .Where(t => !registry.Contains(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_frozen_registry_refuses_more_and_a_copy_takes_them()
    {
        var shared = TypeRegistry.WithEngineTypes().Freeze();
        var refused = Assert.Throws<InvalidOperationException>(() => shared.Add<ContentProbe>());
        Assert.Contains(nameof(ContentProbe), refused.Message);

        // Copying lifts the freeze and keeps the engine entries, while additions to the copy must
        // not leak back into the shared registry.
        var own = shared.Copy().Add<ContentProbe>();
        Assert.True(own.Contains(typeof(ContentProbe)));
        Assert.True(own.Contains(typeof(Rigidbody2D)));
        Assert.False(shared.Contains(typeof(ContentProbe)));
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(Component))]
    [InlineData(typeof(ScriptableObject))]
    public void Only_concrete_engine_object_classes_can_be_registered(Type type)
    {
        var e = Assert.Throws<ArgumentException>(() => new TypeRegistry().Add(type));
        Assert.Contains(type.FullName!, e.Message);
    }
}
