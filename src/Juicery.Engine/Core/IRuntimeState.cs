namespace Juicery.Engine;

/// <summary>Marks state that belongs to one running object: a copied template gets a fresh instance, never a shared one.</summary>
public interface IRuntimeState
{
}
