// A reason the service cannot start that its operator can mend: a port already taken, a setting that makes no sense.
namespace Nightlatch.Services;

public sealed class ServiceStartException(string message) : Exception(message);
