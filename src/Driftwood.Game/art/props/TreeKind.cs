/*
 * Names the tree shapes that TreeBuilder.Build chooses between.
 */
namespace Driftwood.Game.art.props;

public enum TreeKind { Conifer, Broadleaf, Palm }
