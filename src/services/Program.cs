// Runs the online service on its own (./serve); ASP.NET's own options such as --urls pass straight through.
using Nightlatch.Services;

return await ServiceCommand.RunAsync(args, Console.Error);
