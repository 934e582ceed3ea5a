namespace Jianghu.Engine.Core;

/// <summary>
/// Marks an engine component's field that a reused piece keeps as it is (scratch buffers, the
/// physics' own bookkeeping, lists the component empties itself in <see cref="Component.OnReuse"/>)
/// instead of taking the value it had when the piece was first built.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
