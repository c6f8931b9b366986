namespace Hoops.HoopShot.Scripts;

/// <summary>The hoop-shot ball under its second name: the same fields and behaviour; scene data may attach either.</summary>
public sealed class BallController : QuorbelBallController;
