namespace Engine;

/// <summary>How a layout group treats this child: its preferred size, or left out altogether.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    /// <summary>Width used by a layout group; 0 or less keeps the object's own width.</summary>
    public float PreferredWidth { get; set; }

    /// <summary>Height used by a layout group; 0 or less keeps the object's own height.</summary>
    public float PreferredHeight { get; set; }
}
