namespace StageArcade.Scripts.Pravik;

/// <summary>
/// One action of a tube block: <see cref="functionName"/> sent to the node tagged <see cref="targetTag"/> with
/// <see cref="functionParameter"/>, or, with the tag "TouchTarget", to the toucher with the block's node.
/// </summary>
public sealed class TouchFunction
{
    public string functionName = "ChangeScore";
    public string targetTag = "GameController";
    public float functionParameter;
}
