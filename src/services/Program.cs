// Runs the online service on its own (./serve); ASP.NET's own options such as --urls pass straight through.
using Nightlatch.Services;

var app = ServiceHost.Create(args);
await app.RunAsync();
