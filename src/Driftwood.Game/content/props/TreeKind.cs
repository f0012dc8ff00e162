namespace Driftwood.Game.Content.Props;

public enum TreeKind { Conifer, Broadleaf, Palm }
