namespace Engine.UI;

/// <summary>A label whose value may carry &lt;color=#hex&gt;, &lt;size=n&gt; and &lt;b&gt; tags (see <see cref="RichTextParser"/>).</summary>
public sealed class RichText : Text
{
    public override bool IsRich => true;
}
