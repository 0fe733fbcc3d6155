namespace Rendezvous.Engine.Content;

/// <summary>The place in the content being read, for error messages: file, object path, field.</summary>
internal readonly record struct Where(string File, string? ObjectPath = null, string? Field = null)
{
    /// <summary>The same place at another object.</summary>
    public Where At(string objectPath) => this with { ObjectPath = objectPath, Field = null };

    /// <summary>The same object at a field (or key).</summary>
    public Where In(string field) => this with { Field = field };

    /// <summary>The current field extended by a member (".x") or an index ("[2]").</summary>
    public Where Then(string suffix) => this with { Field = (Field ?? "") + suffix };

    public ContentException Fail(string problem, Exception? inner = null) => new(File, ObjectPath, Field, problem, inner);
}
