/*
 * Tells three kinds of tree apart.
 */
namespace Driftwood.Game.content.props;

/// <summary>
/// An unset value is Conifer, the zero member.
/// </summary>
public enum TreeKind { Conifer, Broadleaf, Palm }
