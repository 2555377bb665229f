/*
 * Ties a counter's updates to its lifetime, from Start to Destroy.
 */
namespace ZRK.GameShell;

public interface DiamondCountPresenter
{
    void Start();

    void Destroy();
}
